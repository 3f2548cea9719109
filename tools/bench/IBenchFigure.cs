namespace Kickstand.Bench;

/// <summary>One number the benchmark prints. Each is measured in a process of its own, so none warms another's caches.</summary>
public interface IBenchFigure
{
    /// <summary>The name printed before the value: lower case with underscores, the unit last (first_frame_ms).</summary>
    string Name { get; }

    /// <summary>Measures once, from a fresh process, and returns the value.</summary>
    double Measure();

    /// <summary>Whether the figure is measured in a process whose memory allocator does not churn pages.</summary>
    bool CalmMemory => false;
}
