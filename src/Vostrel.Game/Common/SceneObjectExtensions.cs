using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>Null-safe operations on scene objects and their components: each does nothing (or returns none, or 0)
/// when the object, or the component it needs, is missing or destroyed.</summary>
public static partial class SceneObjectExtensions
{
    public static void SetActiveIfNotNull(this SceneObject? obj, bool active)
    {
        if (obj.Alive()) obj!.SetActive(active);
    }

    public static void DeactivateAndDestroyIfNotNull(this SceneObject? obj)
    {
        if (!obj.Alive()) return;
        obj!.SetActive(false);
        obj.Destroy();
    }

    /// <summary>Local scale (scale, scale, 1).</summary>
    public static void SetLocalScale(this SceneObject? obj, float scale)
    {
        if (obj.Alive()) obj!.Transform.SetLocalScale(scale);
    }

    public static void SetLocalScale(this SceneObject? obj, Vector3 scale)
    {
        if (obj.Alive()) obj!.Transform.LocalScale = scale;
    }

    public static void SetLocalPosition(this SceneObject? obj, Vector3 position)
    {
        if (obj.Alive()) obj!.Transform.LocalPosition = position;
    }

    public static void SetPosition(this SceneObject? obj, Vector3 position)
    {
        if (obj.Alive()) obj!.Transform.Position = position;
    }

    /// <summary>Local rotation in degrees.</summary>
    public static void SetLocalEulerAngles(this SceneObject? obj, Vector3 angles)
    {
        if (obj.Alive()) obj!.Transform.LocalEulerAngles = angles;
    }

    // These two run in animations every frame: no closure.
    public static void SetText(this SceneObject? obj, string text)
    {
        if (obj.Alive() && obj!.GetComponent<Text>() is { } t) t.Value = text;
    }

    /// <summary>The opacity of the object's group opacity component.</summary>
    public static void SetAlpha(this SceneObject? obj, float alpha)
    {
        if (obj.Alive() && obj!.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }

    /// <summary>Planar distance (x and y) from the object's world position to the point; 0 without an object.</summary>
    public static float GetDistanceTo(this SceneObject? obj, Vector3 otherPosition)
    {
        if (!obj.Alive()) return 0f;
        var p = obj!.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(otherPosition.X, otherPosition.Y));
    }

    /// <summary>The component, added if missing; none without an object.</summary>
    public static T? GetOrAddComponent<T>(SceneObject? obj) where T : Component, new()
        => obj.Alive() ? obj!.GetOrAddComponent<T>() : null;

    /// <summary>Runs the action on the object's component T if it has one; returns that component or none.</summary>
    public static T? ApplyOnComponent<T>(this SceneObject? obj, Action<T> action) where T : class
    {
        if (!obj.Alive()) return null;
        var component = obj!.GetComponent<T>();
        if (component is not null) action(component);
        return component;
    }

    /// <summary>The same, starting from a component's object.</summary>
    public static T? ApplyOnComponent<T>(this Component? owner, Action<T> action) where T : class
        => owner.Alive() ? ApplyOnComponent(owner!.Owner, action) : null;

    /// <summary>The task the action makes from the object's component T; none without that component.</summary>
    public static IEnumerator<Wait?>? ApplyEnumeratorOnComponent<T>(this SceneObject? obj, Func<T, IEnumerator<Wait?>> action) where T : class
    {
        if (!obj.Alive()) return null;
        var component = obj!.GetComponent<T>();
        return component is null ? null : action(component);
    }
}
