using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Riders;

/// <summary>
/// Riders standing for their picture on a warm evening: on motorcycles in a line, each in a suit and a hat
/// with a weapon in hand, caught in its strike or shot; or their heads close up, one face each.
/// </summary>
internal sealed class RiderLineup : IDisposable
{
    private readonly Node root = new("lineup");
    private readonly WorldStage stage;

    public RiderLineup(Vector3 eye, Vector3 target, float fieldOfView)
    {
        SceneRenderer.EnsureRegistered();
        var euler = Angles.ToEuler(Angles.LookRotation(Vec.Normalized(target - eye), Vector3.UnitY));
        stage = new WorldStage(eye, euler);
        stage.Camera.Background = Color.Hex("#8fc6e8");
        stage.Camera.FieldOfView = fieldOfView;
        var sun = stage.Sun(new Vector3(58, -25, 0), Color.Hex("#fff1d6"));
        sun.Intensity = 1.1f;
        stage.Draw("ground", WorldStage.Ground(40, -20, 40), WorldStage.Lit(Color.Hex("#c9b48f")), Vector3.Zero);
    }

    public Node Root => root;

    /// <summary>A motorcycle with its rider dressed and armed, posed partway into the weapon's motion.</summary>
    public Node Rider(Vector3 at, int suit, int? hat, int weapon, string skin = Art.Rider.RacerSkinName)
    {
        var bike = Motorcycle.Build(Palette.Paints[weapon % Palette.Paints.Length], $"bike{weapon}").Instantiate(root);
        bike.LocalPosition = at;
        var model = Art.Rider.Build(Suits.Looks[suit], $"rider{weapon}");
        var rider = model.Instantiate(bike.FindChild("seat"));
        rider.FindChild(skin)!.SetActive(true);
        if (hat is { } h)
            Hats.Model(h).Instantiate(rider.Find(Art.Rider.PathOf(Art.Rider.Head) + "/Hat"));
        bool gun = weapon is 7 or 8 or 9 or 10 or 12;
        if (weapon > 1)
            WeaponPrefabs
                .Model(weapon)
                .Instantiate(rider.Find(Art.Rider.PathOf(Art.Rider.HandL) + (gun ? "/weaponGunL" : "/weaponL")));
        var animator = rider.AddComponent<Animator>();
        animator.Controller = RiderController.Build(model.Clips);
        animator.SetFloat("SpeedValue", 0.5f);
        animator.SetBool("Shooting", gun);
        animator.Play(
            gun ? RiderController.GunMotion
            : weapon == 1 ? "attack_punch"
            : weapon % 2 == 0 ? "attack_swing"
            : "attack_chop"
        );
        return rider;
    }

    /// <summary>A bare rider's head and shoulders showing one face.</summary>
    public Node Face(Vector3 at, int suit, string face)
    {
        var model = Art.Rider.Build(Suits.Looks[suit], $"face{face}");
        var rider = model.Instantiate(root);
        rider.LocalPosition = at;
        rider.FindChild(Art.Rider.RacerSkinName)!.SetActive(true);
        foreach (var f in Art.Rider.Faces)
            rider.Find(Art.Rider.FacePath(f))!.SetActive(f == face);
        return rider;
    }

    public byte[] Picture(HeadlessHostFixture host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.Host.RunFrame();
        return host.Host.CapturePng();
    }

    public void Dispose()
    {
        root.DestroyImmediate();
        stage.Dispose();
    }
}
