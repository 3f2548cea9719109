using System.Numerics;
using Kickstand.Engine.Bones2D;

namespace Kickstand.Engine.Tests.Bones2D;

public sealed class SkeletonTests : EngineTest
{
    // An arm of two bones, a slot on the forearm with a plain and a gloved skin, and a wave that turns the
    // shoulder, moves the forearm, hides the hand half way and fades it.
    private const string Arm = """
        {
          "bones": [
            { "name": "shoulder", "x": 10, "y": 0 },
            { "name": "forearm", "parent": "shoulder", "x": 50, "rotation": 0, "scaleX": 2, "scaleY": 2 }
          ],
          "slots": [ { "name": "hand", "bone": "forearm", "attachment": "palm", "color": [1, 1, 1, 1] } ],
          "skins": {
            "default": { "hand": { "palm": { "region": [0, 0, 10, 10], "width": 10, "height": 10, "x": 5 } } },
            "gloved":  { "hand": { "palm": { "region": [10, 0, 10, 10], "width": 12, "height": 12, "x": 6 } } }
          },
          "animations": {
            "wave": {
              "bones": {
                "shoulder": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] },
                "forearm": { "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "stepped" }, { "time": 0.5, "x": 0, "y": 20 } ] }
              },
              "slots": {
                "hand": {
                  "attachment": [ { "time": 0, "name": "palm" }, { "time": 0.5, "name": null } ],
                  "color": [ { "time": 0, "color": [1, 1, 1, 1] }, { "time": 1, "color": [1, 1, 1, 0] } ]
                }
              }
            }
          }
        }
        """;

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    // Rest pose; a stepped move still holding at 0.4 s while the shoulder turns; the move applied in the
    // turned shoulder's frame from 0.5 s; the end; a loop wrapping 1.5 s round to 0.5 s; a held end.
    [InlineData(0f, false, 60f, 0f, 1f, true)]
    [InlineData(0.4f, false, 50.451f, 29.389f, 0.6f, true)]
    [InlineData(0.5f, false, 31.213f, 49.497f, 0.5f, false)]
    [InlineData(1f, false, -10f, 50f, 0f, false)]
    [InlineData(1.5f, true, 31.213f, 49.497f, 0.5f, false)]
    [InlineData(3f, false, -10f, 50f, 0f, false)]
    public void An_animation_poses_the_bones_at_a_time(
        float time,
        bool loop,
        float forearmX,
        float forearmY,
        float handAlpha,
        bool handShown
    )
    {
        var data = SkeletonData.Parse(Arm);
        var skeleton = new Skeleton(data);
        skeleton.Pose(data.Animations["wave"], time, loop);
        Near(new Vector2(forearmX, forearmY), skeleton.BoneToSkeleton(data.BoneIndex("forearm"), Vector2.Zero));
        var hand = skeleton.Slots[data.SlotIndex("hand")];
        Assert.Equal(handAlpha, hand.Color.A, 3);
        Assert.Equal(handShown, hand.Attachment is not null);
    }

    [Fact]
    public void Switching_the_skin_swaps_attachments_by_name_and_a_missing_one_falls_back_to_the_default()
    {
        var data = SkeletonData.Parse(Arm);
        var skeleton = new Skeleton(data);
        var slot = skeleton.Slots[0];
        Assert.Equal(new RectF(0, 0, 10, 10), slot.Attachment!.Region);

        skeleton.Skin = "gloved";
        Assert.Equal(new RectF(10, 0, 10, 10), slot.Attachment!.Region);
        Assert.Equal(new Vector2(12, 12), slot.Attachment.Size);
        // A scaled bone scales its attachment: the gloved palm's offset of 6 doubles on the forearm.
        skeleton.UpdateWorld();
        Near(new Vector2(10 + 50 + 12, 0), skeleton.BoneToSkeleton(0 + 1, slot.Attachment.Offset));

        skeleton.Skin = "none such";
        Assert.Equal(new RectF(0, 0, 10, 10), slot.Attachment!.Region);
    }

    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "missing" } ] }""")]
    [InlineData(
        """{ "bones": [], "slots": [], "skins": { "default": { "nowhere": { "a": { "region": [0, 0, 1, 1] } } } } }"""
    )]
    public void A_document_that_names_what_it_lacks_is_refused(string json) =>
        Assert.Throws<FormatException>(() => SkeletonData.Parse(json));
}
