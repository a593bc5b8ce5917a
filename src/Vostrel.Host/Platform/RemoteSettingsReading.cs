/*
 * Reads untyped settings as a requested type, converting between some number types when the stored
 * one differs.
 */
namespace Vostrel.Host.Platform;

public static class RemoteSettingsReading
{
    /// <summary>Reads a typed value; false when absent or of another type.</summary>
    public static bool TryGet<T>(this IRemoteSettings settings, string key, out T value)
    {
        value = default!;
        var raw = settings.GetRaw(key);
        switch (raw)
        {
            case T t: value = t; return true;
            // A long outside the int range falls through to false: 3000000000 is refused, not
            // wrapped. The cast through object is how C# lets an int become T.
            case long l when typeof(T) == typeof(int) && l >= int.MinValue && l <= int.MaxValue: value = (T)(object)(int)l; return true;
            case long l when typeof(T) == typeof(float): value = (T)(object)(float)l; return true;
            case double d when typeof(T) == typeof(float): value = (T)(object)(float)d; return true;
            case int i when typeof(T) == typeof(float): value = (T)(object)(float)i; return true;
            default: return false;
        }
    }
}
