/*
 * Picks the callback SceneGraph.RunUpdates makes; a frame runs FixedUpdate before Update.
 */
namespace Vostrel.Host.Scene;

internal enum ComponentPhase { Update, FixedUpdate, UiPass }
