using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The rocket pick-up that a jump ramp carries; the race gives it its flight and its warhead.</summary>
public partial class Rocket : Component;
