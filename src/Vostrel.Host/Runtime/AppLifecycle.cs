/*
 * Names the app state changes that GameHost turns into component callbacks.
 */
namespace Vostrel.Host.Runtime;

public enum AppLifecycle { Pause, Resume, FocusLost, FocusGained, Quit }
