namespace Furrow.Desktop.UI;

/// <summary>Breaks a string into lines that fit a width, given a way to measure a piece of text.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/>: explicit '\n' breaks always, and with a positive
    /// <paramref name="maxWidth"/> words move down when the line would get wider than it; a single
    /// word longer than the width is broken between characters.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fit = FittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// The glyph size, at most <paramref name="pixels"/> and at least half of it, at which
    /// <paramref name="text"/> on one line is no wider than <paramref name="maxWidth"/>.
    /// </summary>
    public static float FitPixels(string text, float maxWidth, float pixels, Func<float, float> measureAt)
    {
        var floor = pixels / 2f;
        var size = pixels;
        for (var wide = measureAt(size); wide > maxWidth && size > floor; wide = measureAt(size))
            size = MathF.Max(floor, MathF.Min(size * maxWidth / wide, size - 0.5f));
        return size;
    }

    private static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var n = 1;
        while (n < word.Length && measure(word[..(n + 1)]) <= maxWidth) n++;
        return n;
    }
}
