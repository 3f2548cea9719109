using System.Globalization;

namespace Kickstand.Bench;

/// <summary>The groups of figures, each measured in its own process.</summary>
internal static class Figures
{
    public static readonly string[] Groups = ["render", "sim"];

    public static int Run(string group)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        switch (group)
        {
            case "render":
                RenderFigures.Measure();
                return 0;
            case "sim":
                SimFigures.Measure();
                return 0;
            default:
                Console.Error.WriteLine($"ERROR no figure group '{group}'");
                return 2;
        }
    }

    public static bool IsFigure(string line) =>
        line.Split(' ') is [var name, var value] && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')
        && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    public static void Print(string name, double value) => Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    public static double Median(List<double> samples) => Percentile(samples, 0.5);

    public static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(p * (sorted.Length - 1) + 0.5), 0, sorted.Length - 1)];
    }
}
