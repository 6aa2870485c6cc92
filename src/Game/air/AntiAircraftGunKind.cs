using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Morvane;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Air;

/// <summary>
/// "antiAircraftGun": the twin-barrelled gun on its pad behind a ring of sandbags, with the volume that offers it,
/// the turret and barrels that follow the player's look, its launcher and the camera seen through while it is
/// operated.
/// </summary>
public sealed class AntiAircraftGunKind : PlaceKind
{
    public const float VolumeRadius = 3.4f;

    /// <summary>Degrees each shell kicks the barrels up; the kick dies away over the next frames.</summary>
    public const float RecoilKick = 0.6f;

    /// <summary>How fast the gun camera closes on the barrels' elevation (fraction per second).</summary>
    public const float CameraTrailRate = 9f;

    public override string Kind => "antiAircraftGun";

    public override void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        K.Part(place, "Pad", K.Cylinder, K.Plaster(K.Hex("#6e6e66")), new Vector3(0f, 0.1f, 0f), new Vector3(7f, 0.2f, 7f), shadows: false);
        for (int i = 0; i < 10; i++)
        {
            // One gap in the ring lets the player walk in.
            if (i == 7)
            {
                continue;
            }

            float angle = i * MathF.Tau / 10f;
            var bags = place.CreateChild("Sandbag Ring", new Vector3(MathF.Sin(angle) * 3.6f, 0f, MathF.Cos(angle) * 3.6f));
            bags.EulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 90f, 0f);
            PropLooks.Prop(bags, new PropPlacement { type = "sandbags", size = [2.3f, 1f, 0.9f] });
        }

        var steel = K.Paint(K.Hex("#4a5238"), 0.4f);
        K.Part(place, "Gun Base", K.Cylinder, steel, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 0.8f, 1.4f));
        var solid = place.Add<BoxCollider>();
        solid.Center = new Vector3(0f, 0.6f, 0f);
        solid.Size = new Vector3(1.4f, 1.2f, 1.4f);

        // The turret turns about its post; the cradle in it raises the barrels. The camera rides the turret behind
        // the breech and trails the barrels' elevation, so the barrels stay in view while aiming.
        var turret = place.CreateChild("Turret", new Vector3(0f, 1.6f, 0f));
        K.Box(turret, "Gun Seat", steel, new Vector3(0f, -0.35f, -0.3f), new Vector3(1.2f, 0.5f, 1f));
        K.Box(turret, "Shield", steel, new Vector3(0f, 0.1f, 0.6f), new Vector3(1.6f, 0.9f, 0.08f));
        var cradle = turret.CreateChild("Cradle", new Vector3(0f, 0.2f, 0f));
        K.Box(cradle, "Breech", steel, new Vector3(0f, 0f, 0.1f), new Vector3(0.8f, 0.35f, 0.9f));
        var muzzles = new List<SceneObject>();
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            K.Part(cradle, "Barrel", K.Cylinder, K.Paint(K.Hex("#1f2124"), 0.6f), new Vector3(x, 0f, 1.6f), new Vector3(0.14f, 2.6f, 0.14f), new Vector3(90f, 0f, 0f));
            muzzles.Add(cradle.CreateChild("Muzzle", new Vector3(x, 0f, 3f)));
        }

        var audio = cradle.Add<AudioSource>();
        audio.Spatial = false;
        var launcher = cradle.Add<AntiAirCraftLauncher>();
        launcher.muzzles = [.. muzzles];
        launcher.audioSource = audio;
        launcher.currentWeapon = cradle;
        launcher.Enabled = false;

        var cameraObject = turret.CreateChild("Gun Camera", new Vector3(0f, 1.3f, -1.6f));
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 1500f;
        cameraObject.Add<AudioListener>();
        var trail = cameraObject.Add<CameraMovement>();
        trail.weapon = launcher;
        trail.smoothTime = CameraTrailRate;
        cameraObject.SetActive(false);

        var gun = place.Add<AntiAirCraftController>();
        gun.mainCamera = cameraObject;
        var look = cradle.Add<MouseLookingMachine>();
        look.parent = gun;
        look.bothAxis = false;
        look.forRoot = turret;
        look.sensitivityX = 8f;
        look.dir = -1;
        look.minimumY = -5f;
        look.maximumY = 75f;
        gun.Turret = look;
        launcher.Fired += () => look.Stun(RecoilKick);

        var volume = place.CreateChild("Gun Volume", new Vector3(0f, 1f, 0f));
        volume.Layer = Layers.IgnoreRaycast;
        var trigger = volume.Add<SphereCollider>();
        trigger.Radius = VolumeRadius;
        trigger.IsTrigger = true;
        volume.Add<AntiAirCraftGunVolume>().gun = gun;

        // The gap at the seventh sandbag faces the player walking in; stand inside the ring beside the seat.
        float gap = 7 * MathF.Tau / 10f;
        build.Piece.ApproachOffset = new Vector3(MathF.Sin(gap) * 2f, 0f, MathF.Cos(gap) * 2f);
        build.Piece.State = () => gun.canControl ? "operated" : "free";
    }
}
