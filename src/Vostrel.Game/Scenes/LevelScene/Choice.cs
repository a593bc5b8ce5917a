using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The block offered to the player, one at a time below the board: it pulses while it waits, follows the
/// finger when grabbed, and on release is placed on free cells the level allows or glides back.
/// The drop rules live in Choice.Drop.cs.</summary>
public partial class Choice : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Where the block is heading.</summary>
    public enum Target
    {
        PreparedButHidden = 0,
        Center = 1,
        Finger = 2,
    }

    public const float IdleCircleOpacity = 0.75f;

    // The last pointer seen by any block outlives blocks, so a finger held down while the next block arrives picks it up.
    private static bool _pointerIsDown;
    private static Vector2 _lastKnownPointerPosition;
    // Set when something opened over the play during a press: the rest of that press moves and places nothing.
    private static bool _pressEnded;

    private LevelScene _levelScene = null!;
    private bool _isGrabbed;
    private bool _isAcceptingDrop;
    private bool _allowPulsing;
    private float _pulseTimer;
    private float _circleScale;
    private PickedShape? _pickedShape;
    private Target _target;
    private Vector2 _targetPosition;
    private TaskHandle? _moveAnimation;
    private CanvasGroup? _canvasGroup;
    private TaskHandle? _circleFade;
    private Image? _circleImage;
    private readonly List<Shape> _tiles = new();
    private ChoiceLandingPreview? _preview;

    /// <summary>The scene object of the current block; none between a placed block and the next spawn.</summary>
    public static SceneObject? Instance { get; private set; }

    /// <summary>The current block's component, when there is one.</summary>
    public static Choice? Current => Instance.Alive() ? Instance!.GetComponent<Choice>() : null;

    public PickedShape? PickedShape => _pickedShape;
    public bool IsGrabbed => _isGrabbed;
    public bool IsAcceptingDrop => _isAcceptingDrop;
    public float CircleScale => _circleScale;
    /// <summary>The block's tiles in the order they were made; the first lies in column 0 and anchors the drop.</summary>
    public IReadOnlyList<Shape> Tiles => _tiles;

    /// <summary>Offers the next block; the task runs on the level scene and ends with it.</summary>
    public static void Spawn(LevelScene levelScene)
    {
        if (levelScene.Alive() && !levelScene.IsUnloaded && levelScene.Objective?.IsAbandoned != true) levelScene.StartTask(SpawnTask(levelScene));
    }

    private static IEnumerator<Wait?> SpawnTask(LevelScene levelScene)
    {
        if (levelScene.NextChoiceDelay is { } delay)
        {
            yield return Wait.Seconds(delay);
            levelScene.ResetNextChoiceDelay();
        }
        DestroyInstanceIfNotNull();
        var fieldGo = levelScene.LevelSceneView?.FieldGO;
        if (!fieldGo.Alive()) yield break;
        var instance = SceneObjectFactory.CreateChild(fieldGo!, GameResources.Choice);
        Instance = instance;
        levelScene.NoteChoiceOffered();
        var choice = instance.GetOrAddComponent<Choice>();
        choice.Init(levelScene);
        instance.SetActive(false);
        instance.Name = "Choice";
        instance.Transform.LocalPosition = new Vector3(0, -100, 0);
        yield return Wait.For(choice.FadeInNewSpawn());
    }

    /// <summary>Switches off and destroys the current block.</summary>
    public static void DestroyInstanceIfNotNull()
    {
        Instance.DeactivateAndDestroyIfNotNull();
        Instance = null;
    }

    /// <summary>False without a current block; else whether its picked shape fitted somewhere.</summary>
    public static bool ChoiceCanBeDroppedSomewhere()
    {
        var current = Current;
        if (current == null) return false;
        return current._pickedShape?.CanBeDroppedSomewhere ?? true;
    }

    public void Init(LevelScene levelScene)
    {
        _levelScene = levelScene;
        _pickedShape = PickShape();
        _pulseTimer = 0;
        _circleScale = 0;
        _allowPulsing = true;
        _canvasGroup = GetComponent<CanvasGroup>();
        _circleImage = GetComponent<Image>();
        PlaceShapes(_pickedShape);
        _preview = new ChoiceLandingPreview(levelScene);
    }

    private int SpawnNumber => _levelScene.Level!.AmountOfMoves - _levelScene.Objective!.AmountOfMoves + 1;

    /// <summary>The next block from the level's spawn behaviour; early blocks, and blocks after a rescue or a shuffle, must fit.</summary>
    public PickedShape PickShape()
    {
        int spawnNumber = SpawnNumber;
        var objective = _levelScene.Objective!;
        var behavior = _levelScene.Level!.SpawnBehavior;
        int movesLeft = objective.AmountOfMoves;
        if (!ShouldSpawnGuaranteedDroppable(spawnNumber))
            return behavior.PickShape(objective, spawnNumber, movesLeft, CanBeDroppedSomewhere);
        const int tries = 5;
        for (int i = 1; i <= tries; i++)
        {
            var picked = behavior.PickShape(objective, spawnNumber, movesLeft, CanBeDroppedSomewhere);
            if (picked.CanBeDroppedSomewhere)
            {
                Utils.Log(string.Format("PickShape resulted in a droppable shape ({0}/{1})", i, tries));
                return picked;
            }
            Utils.Log(string.Format("PickShape resulted in a non-droppable shape ({0}/{1})... retrying!", i, tries));
        }
        Utils.Log(string.Format("PickShape resulted in a non-droppable shape {0} times in a row... falling back to a shape with one tile!", tries));
        int colors = Math.Min(Shape.NrOfColors, _levelScene.Level!.AmountOfColors);
        var grid = new ShapeColor[3, 3];
        grid[0, 0] = (ShapeColor)BoardRandom.Range(1, colors + 1);
        // The one-tile block is tested too, so a full board still ends in the out-of-space path.
        return new PickedShape(grid, CanBeDroppedSomewhere(grid));
    }

    public bool ShouldSpawnGuaranteedDroppable(int spawnNumber)
    {
        var objective = _levelScene.Objective!;
        bool guaranteed = spawnNumber <= 10 || objective.ExtraMovesWereReceived()
            || (objective.ShuffleIsUsed(out int movesSinceShuffle) && movesSinceShuffle <= 3);
        if (guaranteed) Utils.Log("Next spawn is a guaranteed droppable...");
        return guaranteed;
    }

    /// <summary>Lays the tiles out centred on the block, at board spacing, and sizes the block by its extent.</summary>
    public void PlaceShapes(PickedShape pickedShape)
    {
        var grid = pickedShape.Shape;
        float minX = 9999, minY = 9999, maxX = 0, maxY = 0;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                if (grid[r, c] == ShapeColor.Empty) continue;
                float x = 120f * c, y = 69.5f * (c % 2) + 278f - 139f * r;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x + 112);
                maxY = Math.Max(maxY, y + 131);
            }
        float width = maxX - minX, height = maxY - minY;
        _circleScale = (Math.Max(width, height) + 200) / 300;
        float scale = _circleScale;
        _tiles.Clear();
        for (int c = 0; c < 3; c++)
            for (int r = 0; r < 3; r++)
            {
                var color = grid[r, c];
                if (color == ShapeColor.Empty) continue;
                float x = 120f * c, y = 69.5f * (c % 2) + 278f - 139f * r;
                var tile = SceneObjectFactory.CreateChild(Owner, GameResources.Hexagon);
                tile.Name = "Hexagon (Column " + c + ", Row " + r + ")";
                tile.Transform.LocalPosition = new Vector3(((112 - width) * 0.5f - minX + x) / scale, ((131 - height) * 0.5f - minY + y) / scale, 0);
                tile.Transform.SetLocalScale(1 / scale);
                var shape = tile.GetComponent<Shape>()!;
                shape.SetShapeState<NormalShapeState>().SetColor(color);
                shape.ChoiceRow = r;
                shape.ChoiceCol = c;
                _tiles.Add(shape);
            }
        Transform.SetLocalScale(_circleScale);
    }

    /// <summary>The block appears, glides to its resting place, starts pulsing and checks that it fits somewhere.</summary>
    public IEnumerator<Wait?> FadeInNewSpawn()
    {
        Transform.SetLocalScale(_circleScale);
        SetCircleImageOpacity(IdleCircleOpacity);
        Owner.SetActive(true);
        SetTargetPositionToCenter();
        AnimateToTargetPosition(0.5f, () =>
        {
            if (!_pointerIsDown) return;
            Utils.Log("Calling HandlePointerDown manually because pointer was down when the choice was initialized");
            HandlePointerDown(_lastKnownPointerPosition);
        });
        if (_levelScene.IsInPowerupUseMode()) OnEnterPowerupUseMode(false);
        else if (_canvasGroup != null)
        {
            var group = _canvasGroup;
            group.Alpha = 0;
            StartTask(Animate.Run(0.3f, p => group.Alpha = Math.Clamp(p, 0, 1)));
        }
        StartTask(Pulse());
        yield return Wait.For(ShowPopupIfChoiceCannotBeDroppedSomewhere());
    }

    /// <summary>One swell and back every 2 s while pulsing is allowed; the plain scale otherwise.</summary>
    public IEnumerator<Wait?> Pulse()
    {
        while (true)
        {
            float a = _pulseTimer % 2;
            _pulseTimer += Host.Clock.DeltaTime;
            float s = _circleScale;
            if (_allowPulsing)
            {
                float t = a <= 1 ? a : 2 - a;
                s = SmoothStep(_circleScale, 1.15f * _circleScale, t);
            }
            else
            {
                _pulseTimer = 0;
            }
            Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
    }

    private static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        t = t * t * (3 - 2 * t);
        return from + (to - from) * t;
    }

    /// <summary>Moves towards the target over the duration, reading the target afresh each frame so drags retarget it.</summary>
    public void AnimateToTargetPosition(float duration, Action? onComplete)
    {
        if (_moveAnimation != null) StopTask(_moveAnimation);
        _isGrabbed = false;
        _moveAnimation = StartTask(MoveToTarget(duration, onComplete));
    }

    private IEnumerator<Wait?> MoveToTarget(float duration, Action? onComplete)
    {
        var start = Transform.LocalPosition;
        var kind = _target;
        float elapsed = 0;
        while (true)
        {
            elapsed += Host.Clock.DeltaTime;
            float p = Math.Min(1, elapsed / duration);
            float e = Math.Clamp(Mathfx.TriEaseOut(0, 1, p), 0, 1);
            Transform.LocalPosition = new Vector3(start.X + (_targetPosition.X - start.X) * e, start.Y + (_targetPosition.Y - start.Y) * e, start.Z);
            if (p >= 1) break;
            yield return null;
        }
        _isGrabbed = kind == Target.Finger;
        onComplete?.Invoke();
    }

    /// <summary>The finger's point in the field's space, raised so the block floats above the finger.</summary>
    public void SetTargetPositionToFinger(Vector2 position)
    {
        var fieldGo = _levelScene.LevelSceneView?.FieldGO;
        if (!fieldGo.Alive()) return;
        var world = Host.MainCamera.ScreenToWorldPoint(new Vector3(position, 0));
        var local = fieldGo!.Transform.InverseTransformPoint(world);
        _target = Target.Finger;
        _targetPosition = new Vector2(local.X, local.Y + 150 * _circleScale);
    }

    public void SetTargetPositionToCenter()
    {
        _target = Target.Center;
        _targetPosition = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsActiveAndEnabled) return;
        _pressEnded = false;
        _pointerIsDown = true;
        _lastKnownPointerPosition = data.Position;
        HandlePointerDown(data.Position);
    }

    public void HandlePointerDown(Vector2 position)
    {
        if (_levelScene.Objective?.IsFinished != false || ShellServices.Current.IsPlayCovered) return;
        SetTargetPositionToFinger(position);
        if (_isAcceptingDrop)
        {
            Utils.Log("Ignoring OnPointerDown during IsAcceptingDrop phase");
            return;
        }
        _allowPulsing = false;
        FadeCircleImageOpacityTo(0);
        if (Owner.ActiveInHierarchy) AnimateToTargetPosition(0.3f, null);
        _levelScene.ExecuteForEachTip(tip => tip.OnPointerDown());
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || _pressEnded) return;
        _pointerIsDown = true;
        _lastKnownPointerPosition = data.Position;
        SetTargetPositionToFinger(data.Position);
        if (_isGrabbed && !_isAcceptingDrop) Transform.LocalPosition = new Vector3(_targetPosition, Transform.LocalPosition.Z);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!IsActiveAndEnabled) return;
        if (data.Cancelled)
        {
            // Something opened over the play and called the press off: no release follows.
            if (!_isAcceptingDrop) EndPress();
            _pressEnded = false;
            _pointerIsDown = false;
            return;
        }
        if (_pressEnded)
        {
            _pressEnded = false;
            return;
        }
        _pointerIsDown = false;
        _lastKnownPointerPosition = data.Position;
        SetTargetPositionToCenter();
        if (_isAcceptingDrop)
        {
            Utils.Log("Ignoring OnPointerUp during IsAcceptingDrop phase");
            return;
        }
        _preview?.Hide();
        if (Owner.ActiveInHierarchy && _isGrabbed && !ShellServices.Current.IsPlayCovered)
        {
            var di = GetDropInfo_LiveShapes();
            if (di.DropAllowed)
            {
                _levelScene.StartTask(AcceptDrop(di.Copy()));
                return;
            }
        }
        _allowPulsing = true;
        FadeCircleImageOpacityTo(IdleCircleOpacity);
        AnimateToTargetPosition(0.3f, null);
    }

    // The landing preview follows the held block; it is worked out again only when the snap cell changes.
    protected override void Update()
    {
        if (_target == Target.Finger && !_isAcceptingDrop && ShellServices.Current.IsPlayCovered) EndPress();
        if (_preview == null) return;
        if (_isGrabbed && !_isAcceptingDrop && _tiles.Count > 0) _preview.Follow(this);
        else _preview.Hide();
    }

    protected override void OnDestroyed() => _preview?.Destroy();

    /// <summary>A popup, notice or card opened over the play while the block was held: it glides back, and the rest of
    /// the press is ignored, so its release places nothing even once the cover has gone.</summary>
    private void EndPress()
    {
        _pressEnded = _pointerIsDown;
        _pointerIsDown = false;
        SetTargetPositionToCenter();
        _preview?.Hide();
        _allowPulsing = true;
        FadeCircleImageOpacityTo(IdleCircleOpacity);
        AnimateToTargetPosition(0.3f, null);
    }

    public void FadeCircleImageOpacityTo(float targetOpacity)
    {
        if (_circleFade != null) StopTask(_circleFade);
        if (_circleImage == null) return;
        var image = _circleImage;
        float start = image.Color.Alpha;
        _circleFade = StartTask(Animate.Run(0.3f, p => image.Color = image.Color.WithAlpha(Mathfx.Sinerp(start, targetOpacity, Math.Clamp(p, 0, 1)))));
    }

    public void SetCircleImageOpacity(float opacity)
    {
        if (_circleImage != null) _circleImage.Color = _circleImage.Color.WithAlpha(opacity);
    }

    /// <summary>A power-up was armed: the block stops taking input and fades away.</summary>
    public void OnEnterPowerupUseMode(bool animate)
    {
        if (!Owner.Alive() || _canvasGroup == null) return;
        var group = _canvasGroup;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        if (animate) _levelScene.FadeOfferedBlock(Owner, group, show: false);
        else group.Alpha = 0;
    }

    /// <summary>The power-up was disarmed: the block shows again.</summary>
    public void OnLeavePowerupUseMode()
    {
        if (!Owner.Alive() || _canvasGroup == null) return;
        var group = _canvasGroup;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        _levelScene.FadeOfferedBlock(Owner, group, show: true);
    }

    /// <summary>Moves by an offset over 0.3 s on the shared host, so the move outlives nothing but the block.</summary>
    public IEnumerator<Wait?> MoveBy(float offsetX, float offsetY)
    {
        var start = Transform.LocalPosition;
        var owner = Owner;
        return Animate.Run(owner, 0.3f, p =>
        {
            float e = Math.Clamp(Mathfx.Sinerp(0, 1, p), 0, 1);
            owner.Transform.LocalPosition = new Vector3(start.X + offsetX * e, start.Y + offsetY * e, start.Z);
        });
    }

    internal static void ResetForTests()
    {
        _pointerIsDown = false;
        _pressEnded = false;
        _lastKnownPointerPosition = Vector2.Zero;
        Instance = null;
    }
}
