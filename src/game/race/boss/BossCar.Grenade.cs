using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

public partial class BossCar
{
    public const string SlippyMaterialPath = "Physic Material/slippy";

    /// <summary>
    /// A grenade of the car: it bursts on the first motorcycle it touches; on landing it stops rising and
    /// running ahead, so the player runs into it. It bursts in the air once the car is gone.
    /// </summary>
    public sealed class Grenade : Component, ICollisionHandler
    {
        private const string BlastEffect = "baozha02";
        private const float BlastSeconds = 5;

        public BossCar? parentBoss;
        public int ATK;
        public bool mHitGround;

        protected override void OnCreate()
        {
            var sphere = Node.AddComponent<SphereCollider>();
            sphere.Material = Resources.Load<PhysicsMaterial>(SlippyMaterialPath);
            Node.Layer = GameWorldUtils.Layer_Grenade;
        }

        protected override void OnUpdate()
        {
            if (parentBoss.Exists())
                return;
            Burst(null);
        }

        void ICollisionHandler.OnCollisionEnter(Collision collision)
        {
            if (collision.Node.GetComponent<Motorcycle>() is { } victim)
            {
                Burst(victim.Node)?.Position = collision.Point;
                victim.BeAttacked(ATK);
                return;
            }
            if (mHitGround || GetComponent<Body>() is not { } body)
                return;
            var v = body.Velocity;
            body.Velocity = new(v.X, 0, MathF.Min(v.Z, 0));
            mHitGround = true;
        }

        private Node? Burst(Node? under)
        {
            var fx = GameManager.PlayITOEffect(BlastEffect, under, BlastSeconds);
            if (under is null)
                fx?.Position = Node.Position;
            Node.Destroy();
            return fx;
        }
    }
}
