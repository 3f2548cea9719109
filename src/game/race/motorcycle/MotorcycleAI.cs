using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// A computer-driven rider: a motorcycle on the computer's side whose steering target, drive and top rpm
/// its own driving sets each frame.
/// </summary>
public class MotorcycleAI : Motorcycle
{
    /// <summary>The row the rider was made from.</summary>
    public AITemplate? aiTemplate { get; protected set; }

    /// <summary>A computer rider from its row, with the theme's tyre effect; none when its motorcycle is not loaded.</summary>
    public static MotorcycleAI? Create(
        GameWorldMap gameWorldMap,
        AITemplate template,
        string defaultTireEffectName,
        bool enableStamp
    )
    {
        if (template.motor is not { } motor)
            return null;
        var ai = Create<MotorcycleAI>(motor, template.motorLevel, gameWorldMap);
        if (ai is null)
            return null;
        ai.defaultTireEffectName = defaultTireEffectName;
        ai.enableEffectZone = true;
        ai.enableTireTrace = !enableStamp;
        ai.aiTemplate = template;
        return ai;
    }

    public override void Init(GameWorldMap map)
    {
        base.Init(map);
        groupID = 1;
        targetX = Node.Position.X;
    }
}
