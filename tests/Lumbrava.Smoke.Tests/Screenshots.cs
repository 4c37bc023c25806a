/*
 * Fails a test whose screenshot looks blank, judging by the number of distinct colours and the
 * spread of brightness. It samples every second pixel both ways, so a 720 by 1280 shot gives 360 *
 * 640 = 230,400 samples.
 */
namespace Lumbrava.Smoke.Tests;

internal static class Screenshots
{
    /// <summary>A drawn scene has many colours and real contrast; a blank or cleared window has neither.</summary>
    public static void AssertNotBlank(PngImage image, string name = "The screenshot")
    {
        var colours = new HashSet<int>();
        double sum = 0, sumOfSquares = 0;
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r << 16) | (g << 8) | b);
                var luminance = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += luminance;
                sumOfSquares += luminance * luminance;
                count++;
            }
        }
        var mean = sum / count;
        // The variance is the mean of the squares less the square of the mean. On an even image
        // rounding can push it just below zero, where Sqrt would return NaN, so it is held at 0.
        var deviation = Math.Sqrt(Math.Max(0, sumOfSquares / count - mean * mean));
        Assert.True(colours.Count >= 200, $"{name} has only {colours.Count} colours: it looks blank.");
        Assert.True(deviation >= 12, $"{name}'s brightness varies by only {deviation:F1}: it looks blank.");
    }
}
