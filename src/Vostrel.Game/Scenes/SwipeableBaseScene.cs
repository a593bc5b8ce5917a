using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes;

/// <summary>A scene with a swipe area over its wrapper (100 units free at the top and the bottom) that
/// receives the area's swipe notifications. Subclasses must call <c>base.OnStart()</c>.</summary>
public abstract class SwipeableBaseScene : BaseScene
{
    private PointerEventsConsumer? _pointerEventsConsumer;

    protected PointerEventsConsumer? PointerEventsConsumer => _pointerEventsConsumer;

    protected override void OnStart() => _pointerEventsConsumer = CreatePointerEventsConsumer();

    public override void Unload()
    {
    }

    /// <summary>Creates the swipe area under the wrapper and subscribes the swipe operations to it.</summary>
    public PointerEventsConsumer? CreatePointerEventsConsumer()
    {
        if (!Wrapper.Alive())
        {
            Utils.LogError("[SwipeableBaseScene] No wrapper to put the swipe area in.");
            return null;
        }
        var area = SceneObjectFactory.CreateChild(Wrapper!, GameResources.PointerEventsConsumer);
        area.Transform.OffsetMin = new Vector2(0f, 100f);
        area.Transform.OffsetMax = new Vector2(0f, -100f);
        var consumer = area.GetComponent<PointerEventsConsumer>()
            ?? throw new InvalidOperationException("The swipe area template has no PointerEventsConsumer.");
        consumer.OnSwipingLeft += OnSwipingLeft;
        consumer.OnSwipingRight += OnSwipingRight;
        consumer.OnSwipingUp += OnSwipingUp;
        consumer.OnSwipingDown += OnSwipingDown;
        consumer.OnSwipeLeftEnded += OnSwipeLeftEnded;
        consumer.OnSwipeRightEnded += OnSwipeRightEnded;
        consumer.OnSwipeUpEnded += OnSwipeUpEnded;
        consumer.OnSwipeDownEnded += OnSwipeDownEnded;
        return consumer;
    }

    /// <summary>Lets presses on the given buttons (the object itself by default) also reach the swipe detection,
    /// first moving the object under the swipe area when asked.</summary>
    public void BubblePointerEvents(SceneObject obj, bool setConsumerAsDirectParent = true, IReadOnlyList<SceneObject>? buttons = null)
    {
        if (_pointerEventsConsumer is null)
        {
            Utils.LogError("Call base.OnStart() in a subclass of SwipeableBaseScene!");
            return;
        }
        if (setConsumerAsDirectParent) obj.SetParent(_pointerEventsConsumer.Owner, keepWorldPlacement: true);
        foreach (var button in buttons ?? [obj])
            button.GetOrAddComponent<PointerEventsBubbler>().PointerEventsConsumer = _pointerEventsConsumer;
    }

    public virtual void OnSwipingLeft(object? sender, SwipingEventArgs e) { }
    public virtual void OnSwipingRight(object? sender, SwipingEventArgs e) { }
    public virtual void OnSwipingUp(object? sender, SwipingEventArgs e) { }
    public virtual void OnSwipingDown(object? sender, SwipingEventArgs e) { }
    public virtual void OnSwipeLeftEnded(object? sender, EventArgs e) { }
    public virtual void OnSwipeRightEnded(object? sender, EventArgs e) { }
    public virtual void OnSwipeUpEnded(object? sender, EventArgs e) { }
    public virtual void OnSwipeDownEnded(object? sender, EventArgs e) { }
}
