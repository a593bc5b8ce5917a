using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Vostrel.Host.Rendering;

namespace Vostrel.Bench;

/// <summary>Hashes the draw list of every n-th frame of two large pops and two colour bombs in the allocation rig and
/// writes one line a frame, so two trees can be compared for what they draw (<c>diff</c> the files). Run with
/// <c>-- draw-hashes FILE [every] [joined]</c>; <c>joined</c> hashes the texts that follow one another on one line in one
/// look as one text at the first one's place, so a label drawn character by character compares with its string.</summary>
public static class DrawListHashes
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: draw-hashes FILE [every] [joined]");
            return 2;
        }
        int every = args.Length > 2 && int.TryParse(args[2], out int n) && n > 0 ? n : 10;
        bool joined = args.Contains("joined");
        using var rig = new LevelPlayRig();
        rig.Frames(300);
        var lines = new List<string>();
        int frame = 0;
        void Record(string moment)
        {
            rig.Frames(1);
            if (frame % every == 0) lines.Add($"{moment} {frame} {Hash(rig.Renderer.List, joined)}");
            frame++;
        }
        for (int round = 0; round < 2; round++)
        {
            frame = 0;
            var pop = rig.StartLargePop();
            while (pop.IsRunning && frame < 600) Record($"pop{round}");
            for (int i = 0; i < 120; i++) Record($"pop{round}");
        }
        for (int round = 0; round < 2; round++)
        {
            frame = 0;
            rig.StartColorBomb();
            while (rig.Scene.IsInPowerupUseMode() && frame < 1200) Record($"bomb{round}");
            for (int i = 0; i < 120; i++) Record($"bomb{round}");
        }
        File.WriteAllLines(args[1], lines);
        Console.WriteLine($"{lines.Count} frames hashed to {args[1]}");
        return 0;
    }

    /// <summary>The vertices bit for bit and every command with its text, clip and placement.</summary>
    private static string Hash(DrawList list, bool joined)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(MemoryMarshal.AsBytes(list.Vertices));
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var t = c.Text;
            string text = t.Text;
            while (joined && c.Kind == DrawCommandKind.Text && i + 1 < commands.Count && SameLine(c, commands[i + 1]))
                text += commands[++i].Text.Text;
            sha.AppendData(Encoding.UTF8.GetBytes(
                $"{c.Kind}|{c.Start}|{c.Count}|{c.Clip}|{text}|{t.TopLeft.X:R},{t.TopLeft.Y:R}|{t.FontSize:R}|{t.Color}|{t.Rotation:R}|{t.Font}\n"));
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16];
    }

    private static bool SameLine(in DrawCommand a, in DrawCommand b) => b.Kind == DrawCommandKind.Text && a.Clip == b.Clip
        && a.Text.TopLeft.Y == b.Text.TopLeft.Y && b.Text.TopLeft.X > a.Text.TopLeft.X && a.Text.FontSize == b.Text.FontSize
        && a.Text.Color == b.Text.Color && a.Text.Rotation == b.Text.Rotation && a.Text.Font == b.Text.Font;
}
