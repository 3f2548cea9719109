namespace Kickstand.Bench;

/// <summary>Every figure, in the order printed. A new figure is one class and one line here.</summary>
public static class Figures
{
    public static IReadOnlyList<IBenchFigure> All { get; } =
    [
        new HookNs(),
#if BENCH_HOST
        new FirstFrame(),
        new FloorFrame(),
        new FloorFaults(),
        new RendererFloorFrame(),
        new ShowcaseFrame(),
        new ShowcaseOverFloor(),
        new UiFrame(),
        new UiAllocations(),
        new LevelLoad(),
        new TrackFrame(),
        new TrackOverFloor(),
        new RaceFrame(),
        new RaceOverFloor(),
        new RaceStartWorstFrame(),
        new RaceResultOverFloor(),
        new RaceSimulation(),
        new BossFrame(),
        new GarageFrame(),
        new RssPeak(),
        new HeapGrowth(),
        new StartToHome(),
        new SoakGrowth(),
#endif
        new SimulationStep(),
        new SpringBonesFrame(),
        new PackTime(repack: false),
        new PackTime(repack: true),
    ];

    public static IBenchFigure? Find(string name) => All.FirstOrDefault(f => f.Name == name);
}
