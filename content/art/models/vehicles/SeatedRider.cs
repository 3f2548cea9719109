using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Seats the rider on a live vehicle model as the race seats it for the vehicle's kind: tucked on a sled,
/// upright in a horse's saddle, at three quarters size on the small machines. For pictures and checks of the
/// lineup.
/// </summary>
public static class SeatedRider
{
    public static Animator Seat(Node vehicle, MotorKind kind, Model rider)
    {
        var seat = Find(vehicle, "seat") ?? throw new InvalidOperationException(vehicle.Name + " has no seat");
        var node = rider.Instantiate(seat);
        node.FindChild(Rider.FirstSkin)!.SetActive(true);
        var animator = node.AddComponent<Animator>();
        animator.Controller = RiderController.Build(rider.Clips);
        animator.Overrides = kind switch
        {
            MotorKind.Slide => PlayerPostures.Skiing(rider),
            MotorKind.Horse => PlayerPostures.Knight(rider),
            _ => null,
        };
        if (kind == MotorKind.Motor2)
            node.FindChild("Root")!.LocalScale = new Vector3(MiniBike.RiderScale);
        animator.SetFloat("SpeedValue", 0.5f);
        animator.SetBool("Running", true);
        return animator;
    }

    /// <summary>The first node of that name below, searching depth first.</summary>
    public static Node? Find(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.Name == name)
                return c;
            if (Find(c, name) is { } below)
                return below;
        }
        return null;
    }
}
