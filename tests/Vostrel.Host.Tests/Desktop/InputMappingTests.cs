/*
 * Checks the translation between raylib and the game: the key table in both directions, the flip
 * of window points, and the window size chosen for a monitor. The tests call InputMapping and
 * DesktopRunOptions directly, open no window and share no state.
 */
using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Input;
using Vostrel.Host.Raylib;

namespace Vostrel.Host.Tests.Desktop;

public class InputMappingTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var mapped = InputMapping.Keys.Select(k => k.Key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None && k != Key.Count).ToList();
        // Both sides are sorted, so table order is free, but a missing or repeated game key fails.
        Assert.Equal(expected.OrderBy(k => k), mapped.OrderBy(k => k));
        // Two game keys on one raylib key would leave ToKey without a single answer.
        Assert.Equal(mapped.Count, InputMapping.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.DoesNotContain(InputMapping.Keys, k => k.Raylib == KeyboardKey.Null);
    }

    [Theory]
    [InlineData(Key.Back, KeyboardKey.Escape)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.BackQuote, KeyboardKey.Grave)]
    [InlineData(Key.KeypadPlus, KeyboardKey.KpAdd)]
    public void Keys_map_to_the_matching_raylib_key(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, InputMapping.ToRaylib(key));
        Assert.Equal(key, InputMapping.ToKey(expected));
    }

    /// <summary>
    /// The answer for an unmapped key is Key.Count, so callers must compare with that and not with
    /// Key.None.
    /// </summary>
    [Fact]
    public void Raylib_keys_the_game_does_not_read_map_to_none() => Assert.Equal(Key.Count, InputMapping.ToKey(KeyboardKey.CapsLock));

    /// <summary>
    /// Only y changes, to height minus y: 960 - 300.25 = 659.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 960, 0, 960)]
    [InlineData(100, 960, 960, 100, 0)]
    [InlineData(270.5, 300.25, 960, 270.5, 659.75)]
    public void Window_points_are_flipped_to_y_up(float x, float y, int height, float hx, float hy)
        => Assert.Equal(new Vector2(hx, hy), InputMapping.ToHost(new Vector2(x, y), height));

    /// <summary>
    /// A 900-high monitor gives 836, which is 64 less, and the width keeps the 540:960 shape: 836 ×
    /// 540 / 960 = 470.25, cut to 470.
    /// </summary>
    [Theory]
    [InlineData(1024, 540, 960)] // the CI screen: the size the README gives
    [InlineData(1080, 540, 960)]
    [InlineData(0, 540, 960)] // no monitor reported
    [InlineData(900, 470, 836)]
    [InlineData(400, 270, 480)] // never below the minimum
    public void The_window_opens_at_540_by_960_unless_the_monitor_is_too_short(int monitorHeight, int width, int height)
        => Assert.Equal((width, height), new DesktopRunOptions().SizeOn(monitorHeight));
}
