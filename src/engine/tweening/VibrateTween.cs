using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>Which local property a punch or a shake moves.</summary>
public enum VibrateProperty
{
    Position,
    Rotation,
    Scale,
}

/// <summary>
/// A punch (a springy swing along a direction) or a shake (random kicks that die away) of a node's local
/// position, Euler angles or scale. Both are offsets from the value at rest and end exactly on it.
/// </summary>
public sealed class VibrateTween : Tween
{
    private readonly Node node;
    private readonly VibrateProperty property;
    private readonly Vector3 amount;
    private readonly int vibrato;
    private readonly float elasticity;
    private readonly Vector3[]? kicks; // shakes only: the offset at each kick, the last one at rest
    private Vector3 rest;

    private VibrateTween(
        Node node,
        VibrateProperty property,
        Vector3 amount,
        float duration,
        int vibrato,
        float elasticity,
        Vector3[]? kicks
    )
        : base(duration, node)
    {
        this.node = node;
        this.property = property;
        this.amount = amount;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.kicks = kicks;
    }

    /// <summary>Swings by <paramref name="punch"/> and back, <paramref name="vibrato"/> times; elasticity 0 never
    /// passes the rest value on the way back, 1 swings as far past it as it went.</summary>
    internal static VibrateTween Punch(
        Node node,
        VibrateProperty property,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    ) => new(node, property, punch, duration, vibrato, elasticity, null);

    /// <summary>Kicks <paramref name="vibrato"/> times in directions drawn from the engine's random source, each
    /// within <paramref name="randomness"/> degrees of the opposite of the last, with strength dying away.</summary>
    internal static VibrateTween Shake(
        Node node,
        VibrateProperty property,
        Vector3 strength,
        float duration,
        int vibrato,
        float randomness
    )
    {
        int count = Math.Max(1, vibrato);
        var kicks = new Vector3[count + 1];
        var direction = Rng.OnUnitSphere;
        float spread = Math.Clamp(randomness, 0f, 180f) * Angles.Deg2Rad;
        for (int i = 0; i < count; i++)
        {
            float fade = 1f - (float)i / count;
            kicks[i] = direction * strength * fade;
            var axis = Vec.Normalized(Vector3.Cross(direction, Rng.OnUnitSphere));
            if (axis == Vector3.Zero)
                axis = Vector3.UnitY;
            direction = Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, Rng.Range(-spread, spread)));
        }
        kicks[count] = Vector3.Zero;
        return new(node, property, strength, duration, count, 0f, kicks);
    }

    private Vector3 Current
    {
        get =>
            property switch
            {
                VibrateProperty.Position => node.LocalPosition,
                VibrateProperty.Rotation => node.LocalEulerAngles,
                _ => node.LocalScale,
            };
        set
        {
            switch (property)
            {
                case VibrateProperty.Position:
                    node.LocalPosition = value;
                    break;
                case VibrateProperty.Rotation:
                    node.LocalEulerAngles = value;
                    break;
                default:
                    node.LocalScale = value;
                    break;
            }
        }
    }

    protected override void Capture() => rest = Current;

    protected override void Apply(float eased, int loop)
    {
        if (eased >= 1f)
        {
            Current = rest;
            return;
        }
        Current = rest + (kicks is null ? PunchAt(eased) : ShakeAt(eased));
    }

    private Vector3 PunchAt(float t)
    {
        float swing = MathF.Sin(t * vibrato * MathF.PI);
        if (swing < 0f)
            swing *= elasticity;
        return amount * swing * (1f - t);
    }

    private Vector3 ShakeAt(float t)
    {
        // From rest to the first kick, from kick to kick, and from the last kick back to rest.
        float u = MathF.Max(t, 0f) * (vibrato + 1);
        int i = Math.Min((int)u, vibrato);
        float s = u - i;
        var from = i == 0 ? Vector3.Zero : kicks![i - 1];
        return Vector3.Lerp(from, kicks![i], s);
    }
}
