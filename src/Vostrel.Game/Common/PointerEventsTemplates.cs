using Vostrel.Host;

namespace Vostrel.Game.Common;

/// <summary>Builds the swipe-area template ("Common/PointerEventsConsumer").</summary>
public static class PointerEventsTemplates
{
    public static void Register(ResourceStore store)
    {
    }
}
