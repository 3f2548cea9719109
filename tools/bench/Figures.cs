namespace Kickstand.Bench;

/// <summary>Every figure, in the order printed. A new figure is one class and one line here.</summary>
public static class Figures
{
    public static IReadOnlyList<IBenchFigure> All { get; } =
    [
#if BENCH_HOST
        new FirstFrame(),
        new UiFrame(),
        new UiAllocations(),
#endif
    ];

    public static IBenchFigure? Find(string name) => All.FirstOrDefault(f => f.Name == name);
}
