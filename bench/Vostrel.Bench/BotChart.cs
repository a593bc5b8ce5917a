namespace Vostrel.Bench;

/// <summary>One chapter's difficulty curve as a bar chart: a bar per level, its height the share of tries won, the
/// light bar with power-ups and the dark one over it without; a grid line at every quarter, the level numbers below.</summary>
internal static class BotChart
{
    private const int Bar = 18, Gap = 5, Left = 44, Top = 12, Plot = 160, Bottom = 30;
    private static readonly (byte, byte, byte) Background = (255, 255, 255), GridLine = (225, 225, 230), Axis = (90, 90, 100),
        WithPowerups = (150, 200, 245), Plain = (30, 100, 180), Never = (220, 70, 60);

    /// <summary>Draws the chapter's rows (in level order) and saves the picture.</summary>
    public static void Save(string path, IReadOnlyList<BotLevelRow> rows)
    {
        int width = Left + rows.Count * (Bar + Gap) + Gap + 8;
        var image = new PngImage(width, Top + Plot + Bottom, Background);
        for (int q = 0; q <= 4; q++)
        {
            int y = Top + Plot - q * Plot / 4;
            image.Fill(Left, y, width - Left - 8, 1, GridLine);
            string label = (q * 25).ToString(System.Globalization.CultureInfo.InvariantCulture);
            image.Text(Left - 6 - PngImage.TextWidth(label, 2), y - 5, label, 2, Axis);
        }
        for (int k = 0; k < rows.Count; k++)
        {
            var r = rows[k];
            int x = Left + Gap + k * (Bar + Gap);
            int with = Height(r.Wins, r.Tries), plain = Height(r.PlainWins, r.Tries);
            // A level never won shows a short red stub, so it cannot be mistaken for a missing bar.
            if (with == 0) image.Fill(x, Top + Plot - 3, Bar, 3, Never);
            image.Fill(x, Top + Plot - with, Bar, with, WithPowerups);
            image.Fill(x, Top + Plot - plain, Bar, plain, Plain);
            if (k == 0 || (r.Level % 5) == 0)
            {
                string label = r.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                image.Text(x + Bar / 2 - PngImage.TextWidth(label, 2) / 2, Top + Plot + 8, label, 2, Axis);
            }
        }
        image.Fill(Left, Top + Plot, width - Left - 8, 2, Axis);
        image.Save(path);
    }

    private static int Height(int wins, int tries) => tries == 0 ? 0 : (int)Math.Round(Plot * (double)wins / tries);
}
