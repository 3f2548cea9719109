/*
 * Plays the revenge flourish on a canvas, takes four pictures and checks that it shows while it
 * holds and draws nothing at the end. The setup passed to HeadlessPicture.Sequence writes and
 * mounts the recipe's files, builds the screen and keeps the flourish in a local that the later
 * shots read. Shots run in order and each continues from the one before, so changing one frame
 * count moves the later pictures as well. Visible decides what counts as drawn.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Bones2D;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Effects;

/// <summary>
/// The revenge flourish as the race shows it: made under the root canvas from the built-in resources with the
/// skin the text table names, over a race-coloured screen, bursting in, holding and gone before it is removed.
/// </summary>
public sealed class RevengePictureTests
{
    [Fact]
    public void The_flourish_bursts_in_holds_and_fades_by_itself()
    {
        var folder = Directory.CreateTempSubdirectory("ks-revenge-").FullName;
        // Declared out here because the setup assigns it and the later shots use it.
        SkeletonGraphic? flourish = null;
        Canvas? canvas = null;
        try
        {
            HeadlessPicture.Sequence(
                () =>
                {
                    foreach (var file in new RevengeRecipe().Make())
                    {
                        var path = Path.Combine(folder, file.Path);
                        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                        File.WriteAllBytes(path, file.Bytes);
                    }
                    // Has to come before the template is loaded by its path below.
                    Resources.Mount(folder);
                    canvas = new Node("Canvas").AddComponent<Canvas>();
                    canvas.Node.AddComponent<CanvasScaler>();
                    var back = new Node("road", canvas.Node).AddComponent<Image>();
                    back.RectTransform.AnchorMin = Vector2.Zero;
                    back.RectTransform.AnchorMax = Vector2.One;
                    back.RectTransform.SizeDelta = Vector2.Zero;
                    back.Color = new Color(0.45f, 0.5f, 0.58f);
                    var node = Resources.Load<Template>("Spine/revenge")!.Instantiate(canvas.Node)!;
                    flourish = node.GetComponent<SkeletonGraphic>()!;
                    flourish.Skin = Rider.RacerSkinName;
                },
                ("revenge-1-crack.png", h => h.RunFrames(18)),
                ("revenge-2-burst.png", h => h.RunFrames(24)),
                (
                    "revenge-3-hold.png",
                    h =>
                    {
                        // 18 + 24 + 40 puts this shot 82 frames in, between the burst and the
                        // fade.
                        h.RunFrames(40);
                        Assert.Equal(Rider.RacerSkinName, flourish!.Skin);
                        Assert.True(Visible(flourish) > 5, "the flourish shows while it holds");
                    }
                ),
                (
                    "revenge-4-gone.png",
                    h =>
                    {
                        // By now 172 frames have run, so the animation is past its length while
                        // the node still exists; it must have faded by itself and not by being
                        // removed.
                        h.RunFrames(90);
                        Assert.True(flourish!.AnimationTime > RevengeRecipe.Seconds);
                        Assert.Equal(0, Visible(flourish));
                    }
                )
            );
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Slots that draw something a player can see: an attachment at some opacity and some size.
    private static int Visible(SkeletonGraphic g)
    {
        var skeleton = g.Skeleton!;
        int seen = 0;
        for (int i = 0; i < skeleton.Slots.Length; i++)
        {
            var slot = skeleton.Slots[i];
            // A slot's bone is found through the skeleton's data, whose slots have the same order
            // as the live ones.
            var m = skeleton.Bones[skeleton.Data.Slots[i].Bone].World;
            // Slot and graphic opacity multiply, so 0.1 of each gives 0.01 and is not counted. The
            // determinant is the bone's area scale: a bone shrunk to 0.03 both ways gives 0.0009
            // and is left out too. Its absolute value is taken because a mirrored bone has a
            // negative one.
            if (
                slot.Attachment is not null
                && slot.Color.A * g.Color.A > 0.02f
                && MathF.Abs(m.GetDeterminant()) > 1e-3f
            )
                seen++;
        }
        return seen;
    }
}
