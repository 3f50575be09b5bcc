using System.Globalization;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>One run's numbers, passed from a child process to the orchestrator as one line.</summary>
internal sealed record FrameStats(double MedianMs, double P95Ms, double VerticesPerFrame, double BytesPerFrame, double FirstFrameMs, int Width, int Height)
{
    public const string Prefix = "BENCH ";

    public static FrameStats From(double[] frameMs, long vertices, long bytes, double firstFrameMs, int width, int height)
    {
        double[] sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new FrameStats(Percentile(0.5), Percentile(0.95), vertices / (double)frameMs.Length, bytes / (double)frameMs.Length, firstFrameMs, width, height);
    }

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{MedianMs:R} {P95Ms:R} {VerticesPerFrame:R} {BytesPerFrame:R} {FirstFrameMs:R} {Width} {Height}");

    public static FrameStats? FromLine(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string[] p = line[Prefix.Length..].Split(' ');
        if (p.Length != 7) return null;
        double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
        return new FrameStats(D(0), D(1), D(2), D(3), D(4), int.Parse(p[5], CultureInfo.InvariantCulture), int.Parse(p[6], CultureInfo.InvariantCulture));
    }
}
