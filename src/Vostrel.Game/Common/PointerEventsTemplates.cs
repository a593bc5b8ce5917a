using Vostrel.Host.Content;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>Builds the swipe-area template ("Common/PointerEventsConsumer"): a stretched rect that catches hits
/// anywhere on it, with the consumer.</summary>
public static class PointerEventsTemplates
{
    public const string PointerEventsConsumerPath = "Common/PointerEventsConsumer";

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(PointerEventsConsumerPath, root =>
        {
            root.Transform.StretchToParent();
            root.AddComponent<HitArea>();
            root.AddComponent<PointerEventsConsumer>();
        });
    }
}
