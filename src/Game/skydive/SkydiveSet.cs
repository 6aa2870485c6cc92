/*
 * Turns a "helicopterDrop" piece into a dive ready to run and returns its diver. Build goes in
 * order of dependence: the helicopter first, because the diver's start is measured from its
 * ladder, then the diver, then the camera that starts at the diver, then the HUD that links them.
 * Helicopter, scenery and water hang under one scene object, which the diver receives as
 * SkyDiveScene; diver, follow camera and HUD are children of the drop itself. The level's own play
 * objects are gathered later, through a callback left with the diver.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;
using SkyDiver;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// Builds a level's skydive opening on its "helicopterDrop" piece: the helicopter on its pad, the diver with both
/// models and four camera follow points, the follow camera with its speed lines, the skydive HUD, the
/// sky (clouds, far farm buildings) and the water the diver must not come down in.
/// </summary>
public static class SkydiveSet
{
    public const float DiverMass = 80f;
    public const float DiverHeight = 1.8f;
    public const float DiverRadius = 0.3f;

    /// <summary>
    /// Expects the drop object to be in its final place, since the clouds, the fallback danger spot
    /// and the helicopter's target are taken from it.
    /// </summary>
    public static Diver Build(SetPieceBuild build, HelicopterDropSettings settings)
    {
        var world = build.World;
        var drop = build.Object;
        var scene = drop.CreateChild("Skydive Scene");
        // Level with the world, so the helicopter's local rotation is its heading (it takes the drop point's at the end).
        scene.Rotation = System.Numerics.Quaternion.Identity;

        var heli = scene.CreateChild("Skydive Helicopter");
        heli.Position = LevelBuilder.ToVector(settings.helipad);
        heli.Rotation = Rotation.FromEuler(0f, settings.helipadYaw, 0f);
        var helicopter = HelicopterModel.Build(heli, SkydiveLayers.HeliStairs);
        // The target is the drop object itself, not a copy of its position.
        helicopter.targetPostion = drop;
        helicopter.speed = settings.speed;
        var rotorSound = heli.Add<AudioSource>();
        rotorSound.Clip = GameSounds.Get(GameSounds.HelicopterLoop);
        rotorSound.Loop = true;
        rotorSound.Spatial = true;
        rotorSound.MinDistance = 6f;
        rotorSound.PlayOnActivate = true;

        var diver = BuildDiver(drop, helicopter, settings);
        // Only the Door opening skips the walk and the flight; any other value starts with getting
        // to the helicopter.
        diver.gamePlayeType = settings.opening == HelicopterDropKind.Door ? Diver.GamePlayType.OnlyDive : Diver.GamePlayType.GetHelicopterAndDive;
        diver.heliController = helicopter;
        diver.heliAudio = rotorSound;
        diver.SkyDiveScene = scene;
        diver.isTargetCover = true;

        var camera = BuildFollowCamera(drop, diver);
        var hud = SkydiveHudBuilder.Build(world, drop);
        hud.SkyDiveCamera = camera;
        hud.HeliCamera = HeliCamera(heli);
        diver.uiController = hud;

        // Scenery is laid out in world coordinates, under an anchor at the world's origin.
        var land = scene.CreateChild("Scenery");
        // Farms, water and danger points are given world positions as child offsets, which agree
        // only while this anchor stays at the origin without rotation.
        land.Position = System.Numerics.Vector3.Zero;
        SkydiveScenery.Build(land, build.Definition, drop.Position);
        diver.buildings = SkydiveScenery.Farms(land);
        diver.water = WaterVolumes(land, build.Definition);
        hud.dangerEffect = SkydiveScenery.DangerBeacon(land);
        // The beacon's spot is the level's first water surface, or the ground at height 0 below
        // the drop when the level has no water.
        var danger = diver.water.Length > 0 ? diver.water[0].Position : drop.Position with { Y = 0f };
        // There is one point for each level number, all on the same spot, so whichever entry is
        // picked leads to the water of this level.
        hud.dangerEffectTransforms = [.. Enumerable.Range(1, Globals.LevelCount).Select(n => land.CreateChild("Danger Level " + n, danger))];

        // Handed over without being called, so the search sees the level as it is when the diver
        // asks for it.
        diver.collectPlayObjects = CollectPlayObjects;
        build.Piece.State = () => SkydiveReport.StateName(diver);
        build.Piece.Details = () => SkydiveReport.Build(diver);
        return diver;
    }

    /// <summary>
    /// Builds the diver as a child of the drop, with its physics, walking agent, both models,
    /// sounds and camera points. The helicopter must already stand on its pad with its ladder
    /// built.
    /// </summary>
    private static Diver BuildDiver(SceneObject drop, SkyDiverHelicopter helicopter, HelicopterDropSettings settings)
    {
        var heli = helicopter.Owner;
        var obj = drop.CreateChild("Sky Diver");
        var ladder = helicopter.ladder!.Position;
        // The diver starts beside the ladder and faces it: with a walk of 6 it stands 6 units to
        // the helicopter's right and looks the opposite way, along -Right.
        obj.Position = ladder + heli.Right * settings.walk;
        obj.Rotation = Rotation.LookRotation(-heli.Right);
        obj.Layer = SkydiveLayers.Diver;

        var body = obj.Add<PhysicsBody>();
        body.Mass = DiverMass;
        // Kinematic at first, and the agent below is disabled, so neither physics nor navigation
        // moves the diver until one of them is switched on.
        body.IsKinematic = true;
        body.AngularDrag = 4f;
        var capsule = obj.Add<CapsuleCollider>();
        capsule.Height = DiverHeight;
        capsule.Radius = DiverRadius;
        // Raising the centre by half the height puts the object's origin at the feet: the capsule
        // reaches from 0 to 1.8.
        capsule.Center = new Vector3(0f, DiverHeight / 2f, 0f);
        var agent = obj.Add<NavAgent>();
        agent.Speed = 1.6f;
        agent.StoppingDistance = 0.15f;
        agent.Enabled = false;

        var male = DiverModels.Build(obj, "Male Diver", DiverModels.Male, ponytail: false);
        var female = DiverModels.Build(obj, "Female Diver", DiverModels.Female, ponytail: true);
        // The controller is bound to the male skeleton here, while the diver stores both. Root
        // motion is off, so the clips pose the body without shifting the object.
        obj.Add(new AnimationController(DiverAnimationGraph.Graph, male.Skeleton) { RootMotionEnabled = false });
        var leap = obj.Add<AudioSource>();
        leap.Clip = GameSounds.Get(GameSounds.Jump);

        var diver = obj.Add<Diver>();
        diver.MalePlayer = male.Body;
        diver.MalePlayerAvatar = male.Skeleton;
        diver.MalePlayerParaShute = male.Canopy;
        diver.FemalePlayer = female.Body;
        diver.FemalePlayerAvatar = female.Skeleton;
        diver.FemalePlayerParashute = female.Canopy;
        diver.canopySound = GameSounds.Get(GameSounds.CanopyOpen);
        diver.heliStairsLayer = LayerMask.Of(SkydiveLayers.HeliStairs);
        diver.hitLayer = SkydiveLayers.Ground;
        diver.targetLayer = LayerMask.Of(SkydiveLayers.LandingTarget);
        // The points are chosen by position in this array, so their order matters. They are
        // children of the diver and turn with it; negative z is behind. The door point stands
        // ahead and to the side at (1.2, 2.6, 2.2), and its yaw of 209 degrees turns it back
        // towards the diver.
        diver.cameraFollowTransform =
        [
            FollowPoint(obj, "Follow Free Fall", new Vector3(0f, 5.5f, -5.5f), new Vector3(42f, 0f, 0f)),
            FollowPoint(obj, "Follow Canopy", new Vector3(0f, 7.5f, -10f), new Vector3(30f, 0f, 0f)),
            FollowPoint(obj, "Follow Near", new Vector3(0f, 2.3f, -4.6f), new Vector3(14f, 0f, 0f)),
            FollowPoint(obj, "Follow Door", new Vector3(1.2f, 2.6f, 2.2f), new Vector3(33f, 209f, 0f)),
        ];
        obj.Add<DiverAir>();
        obj.Add<DiverWind>().wind = WindSource(obj);
        return diver;
    }

    private static SceneObject FollowPoint(SceneObject diver, string name, Vector3 at, Vector3 euler)
    {
        var point = diver.CreateChild(name, at);
        point.LocalEulerAngles = euler;
        return point;
    }

    private static AudioSource WindSource(SceneObject diver)
    {
        var source = diver.CreateChild("Wind").Add<AudioSource>();
        source.Clip = GameSounds.Get(GameSounds.WindLoop);
        source.Loop = true;
        // Silent at first; DiverWind holds this source and can raise the volume.
        source.Volume = 0f;
        return source;
    }

    private static Camera BuildFollowCamera(SceneObject drop, Diver diver)
    {
        var obj = drop.CreateChild("Skydive Camera");
        // The camera starts at about eye height on the diver, not at a follow point, so the diver
        // must be placed before this runs.
        obj.Position = diver.Owner.Position + new Vector3(0f, 1.6f, 0f);
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.Add<Camera>();
        camera.FieldOfView = 65f;
        camera.FarClip = 2500f;
        camera.Depth = 1f;
        obj.Add<AudioListener>();
        // The grading is added switched off. The helicopter camera carries the same values, so
        // keep the two in step or the picture changes between the views.
        obj.Add(new ColorGrading { Enabled = false, Saturation = 1.2f, Contrast = 1.12f, Tint = new Color(1f, 0.93f, 0.84f) });
        obj.Add<DiveFollowCamera>();
        diver.flayerEffect = SpeedLines(obj);
        return camera;
    }

    /// <summary>Streaks rushing up past the camera while the fall is fast.</summary>
    private static SceneObject SpeedLines(SceneObject camera)
    {
        // The emitter sits below and ahead of the camera. At 48 units a second and 0.25 to 0.45
        // seconds of life, a streak climbs 12 to about 22 units, enough to pass the camera 6
        // above. At 90 a second about 40 live at once, well under the cap of 200.
        var lines = camera.CreateChild("Speed Lines", new Vector3(0f, -6f, 8f));
        lines.Add(new ParticleEmitter(new ParticleSettings
        {
            Rate = 90f,
            Lifetime = new FloatRange(0.25f, 0.45f),
            Speed = new FloatRange(0f, 0.5f),
            Velocity = new Vector3(0f, 48f, 0f),
            Size = new FloatRange(0.03f, 0.06f),
            ColorOverLife = new ColorGradient(Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)),
            Shape = EmitShape.Sphere,
            Radius = 7f,
            Look = ParticleLook.Streak,
            StreakLength = 0.05f,
            MaxParticles = 200,
        }));
        lines.SetActive(false);
        return lines;
    }

    /// <summary>An outside view of the helicopter for the start pop-up, drawn over the follow camera.</summary>
    private static SceneObject HeliCamera(SceneObject heli)
    {
        var obj = heli.CreateChild("Heli Camera", new Vector3(11f, 4.5f, 7f));
        // The aim is worked out once from the helicopter's present place, so the helicopter must
        // be set on its pad first; afterwards the camera moves along as its child.
        obj.LookAt(heli.Position + new Vector3(0f, 1.5f, -1f));
        var camera = obj.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 2500f;
        camera.Depth = 2f;
        obj.Add(new ColorGrading { Enabled = false, Saturation = 1.2f, Contrast = 1.12f, Tint = new Color(1f, 0.93f, 0.84f) });
        // Its depth of 2 beats the follow camera's 1, so it would hide the dive if it were left
        // active.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A trigger over each of the level's water surfaces, tagged "Water", for the diver to come down in.</summary>
    private static SceneObject[] WaterVolumes(SceneObject scene, Mission.Levels.LevelDefinition level)
    {
        var volumes = new List<SceneObject>();
        foreach (var area in level.water)
        {
            var volume = scene.CreateChild("Water Volume", LevelBuilder.ToVector(area.position));
            volume.Tag = Diver.WaterTag;
            // Keeps the volume out of ordinary ray casts, so a probe for the ground passes through
            // it.
            volume.Layer = Layers.IgnoreRaycast;
            var box = volume.Add<BoxCollider>();
            box.IsTrigger = true;
            // The area's size may hold one number or two: [30] gives a square of 30 by 30, [40,
            // 12] gives 40 by 12. The box is 1 high. An empty size array throws.
            box.Size = new Vector3(area.size[0], 1f, area.size.Length > 1 ? area.size[1] : area.size[0]);
            volumes.Add(volume);
        }

        return [.. volumes];
    }

    /// <summary>
    /// The level's play objects, off during the dive and handed the landing spot after it: the commando and its
    /// camera rig, the on-foot controls and the mission HUD's in-play panel. The HUD's root stays on, so its first
    /// run is never held back; the soldiers patrol below all along.
    /// </summary>
    private static void CollectPlayObjects(Diver diver)
    {
        var world = diver.World;
        var controller = GameController.InstanceIn(world);
        diver.gc = controller;
        // A level without a game controller leaves the diver's three lists as they were.
        if (controller is null)
        {
            return;
        }

        var play = new List<SceneObject>();
        var commando = controller.mainController;
        // The rig that carries the camera is taken, not the camera alone, and only if the camera
        // is present.
        var rig = Presence.IsPresent(controller.mainControllerCamera) ? controller.mainControllerCamera!.RigObject : null;
        // Inactive objects are searched too, so the player HUD is found even if it is already
        // switched off. Missing entries are skipped below.
        foreach (var obj in new[] { commando, rig, world.FindByName(PlayerHud.CanvasName, includeInactive: true), controller.hud })
        {
            if (obj.Exists())
            {
                play.Add(obj!);
            }
        }

        // The three lists narrow down: everything found is switched on and off, only the commando
        // and the rig are moved to the landing spot, and only the commando is turned.
        diver.ActiveOrDeactiveObjs = play;
        diver.PostionObjects = [.. new[] { commando, rig }.Where(o => o.Exists()).Select(o => o!)];
        diver.RotationObjects = commando.Exists() ? [commando!] : [];
    }
}
