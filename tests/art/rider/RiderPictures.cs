using System.Numerics;

namespace Kickstand.Art.Tests;

public class RiderPictures
{
    [Fact]
    public void Seated()
    {
        var rig = new RiderRig(animate: false);
        RiderRig.Step();
        rig.Picture("seated");
        rig.Picture("seated-front", new Vector3(0, 1.3f, 3.2f));
        rig.Picture("seated-side", new Vector3(-3.2f, 1.0f, 0.2f));
    }
}
