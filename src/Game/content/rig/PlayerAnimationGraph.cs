/*
 * Builds one shared animation graph in a static initializer. Build declares the parameters by
 * name, then adds three layers in index order and hands each to its own method, which adds the
 * states first and the transitions between them afterwards. Gameplay code drives the result only
 * through those parameters, so their spelling is a contract that the compiler does not check. The
 * layers run side by side on the same parameters: "Dead" sends each to its resting state, and the
 * "ParkourState" curve of the body clips tells the arms layer when to let go of a gun.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using static Ironcrest.Game.Content.Rig.GraphHelpers;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The player character's controller graph. Layer 0 moves the body (locomotion by "SPD" × "DIR", sprint, turns,
/// roll, parkour, cover, ladder, melee, taunt, fall, slope slide, defuse, death); layer 1 holds and aims the guns
/// ("Aggressive", "Aim" × "RIFLE" × "RHS"), switches and reloads; layer 2 adds the firing recoil with its trigger
/// curve and the hurt flinch.
/// </summary>
public static class PlayerAnimationGraph
{
    public const string Locomotion = "Locomotion";
    public const string Sprint = "Sprint";
    public const string Roll = "Roll";
    /// <summary>
    /// The state is named "Vault1", while the bool that starts it is "Vault"; look up states with
    /// the constant and set parameters with the literal.
    /// </summary>
    public const string Vault = "Vault1";
    public const string Climb = "Climb";
    public const string GetUp = "GetUp";
    public const string SlideRight = "SlideRHS";
    public const string SlideLeft = "SlideLHS";
    public const string CoverHigh = "Cover High";
    public const string CoverLow = "Cover Low";
    public const string CoverExit = "Cover Exit";
    public const string LadderClimb = "Ladder Climb";
    public const string LadderTop = "Ladder Top";
    public const string Fall = "Fall";
    public const string Dead = "Dead";

    public const string UpperEmpty = "Unarmed";
    public const string RifleHold = "Rifle Hold";
    public const string PistolHold = "Pistol Hold";
    public const string AimRifleRight = "Aim Rifle RHS";
    public const string AimRifleLeft = "Aim Rifle LHS";
    public const string AimPistolRight = "Aim Pistol RHS";
    public const string AimPistolLeft = "Aim Pistol LHS";
    public const string WeaponSwitch = "Weapon Switch";
    public const string Reload = "Reload";

    public const string OverlayEmpty = "No Overlay";
    public const string FireStart = "Fire Start";
    public const string FireLoop = "Fire";
    public const string Hurt = "Hurt";

    /// <summary>
    /// The body states during which the player may not walk: hooks that tell the mission controller attach to these
    /// (layer 0).
    /// </summary>
    public static IReadOnlyList<string> WalkForbiddingStates { get; } = [Roll, Vault, Climb, GetUp, SlideRight, SlideLeft, CoverExit, LadderTop, Dead];

    /// <summary>The graph (built once; controllers share it).</summary>
    public static AnimationGraph Graph { get; } = Build();

    /// <summary>
    /// Transitions refer to parameters and target states by string, so a renamed parameter must
    /// change here and in each condition that tests it.
    /// </summary>
    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("player");
        foreach (string name in new[] { "SPD", "DIR", "Turn" })
        {
            graph.Float(name);
        }

        foreach (string name in new[] { "Sprint", "RHS", "Aim", "Aggressive", "Fire", "Vault", "Climb", "GetUp", "InCover", "Melee", "Taunt", "Fall", "Slide", "RIFLE", "CloseCCall", "CoverFull", "Dead" })
        {
            // Only "RHS" starts true, so a character that aims before anything sets a side uses
            // the right-hand states.
            graph.Bool(name, defaultValue: name == "RHS");
        }

        // Triggers suit one-time requests: the states they start end by exit time or by another
        // trigger, whereas a bool such as "Melee" holds its state for as long as it stays true.
        foreach (string name in new[] { "Roll", "SwitchWeapon", "Reload", "StartCover", "ExitCover", "LadderStart", "LadderExit", "Hurt", "Reset", "defuseBombStart", "defuseBombExit" })
        {
            graph.Trigger(name);
        }

        // The order of these calls fixes the layer numbers: body 0, arms 1, overlay 2. The upper
        // two are limited to the upper-body bones, so the legs follow layer 0 throughout.
        BuildBody(graph.AddLayer("Body"));
        BuildArms(graph.AddLayer("Arms", 1f, Bones.UpperBody));
        BuildOverlay(graph.AddLayer("Overlay", 1f, Bones.UpperBody));
        return graph.Complete();
    }

    /// <summary>
    /// Adds the body states, then their transitions. Any-state transitions carry the moves that may
    /// interrupt others; the rest is wired per state, so a state without a given transition does
    /// not react to that parameter.
    /// </summary>
    private static void BuildBody(AnimationLayer layer)
    {
        // The x axis is "DIR" and the y axis "SPD", with walking at distance 1 and running at
        // distance 2. "SPD" 1.5 with "DIR" 0 therefore lies halfway between Walk and Run, and
        // negative values select the backward and left clips.
        var locomotion = layer.AddState(Locomotion, new BlendTree2D("locomotion", "DIR", "SPD",
            (new Vector2(0f, 0f), LocomotionClips.Idle),
            (new Vector2(0f, 1f), LocomotionClips.Walk),
            (new Vector2(0f, -1f), LocomotionClips.WalkBack),
            (new Vector2(-1f, 0f), LocomotionClips.StrafeLeft),
            (new Vector2(1f, 0f), LocomotionClips.StrafeRight),
            (new Vector2(0f, 2f), LocomotionClips.Run),
            (new Vector2(0f, -2f), LocomotionClips.RunBack),
            (new Vector2(-2f, 0f), LocomotionClips.RunStrafeLeft),
            (new Vector2(2f, 0f), LocomotionClips.RunStrafeRight)));
        var sprint = layer.AddState(Sprint, LocomotionClips.Sprint);
        var turnLeft = layer.AddState("Turn Left", LocomotionClips.TurnLeft);
        var turnRight = layer.AddState("Turn Right", LocomotionClips.TurnRight);
        var roll = layer.AddState(Roll, ActionClips.Roll);
        var vault = layer.AddState(Vault, ActionClips.Vault);
        var climb = layer.AddState(Climb, ActionClips.Climb);
        var getUp = layer.AddState(GetUp, ActionClips.GetUp);
        var slideRight = layer.AddState(SlideRight, ActionClips.SlideRight);
        var slideLeft = layer.AddState(SlideLeft, ActionClips.SlideLeft);
        var coverHigh = layer.AddState(CoverHigh, new BlendTree1D("cover high", "DIR",
            (-1f, ActionClips.CoverHighStepLeft), (0f, ActionClips.CoverHighIdle), (1f, ActionClips.CoverHighStepRight)));
        var coverLow = layer.AddState(CoverLow, new BlendTree1D("cover low", "DIR",
            (-1f, ActionClips.CoverLowStepLeft), (0f, ActionClips.CoverLowIdle), (1f, ActionClips.CoverLowStepRight)));
        var coverExit = layer.AddState(CoverExit, ActionClips.CoverExit);
        var ladder = layer.AddState(LadderClimb, ActionClips.LadderClimb);
        var ladderTop = layer.AddState(LadderTop, ActionClips.LadderTop);
        var fall = layer.AddState(Fall, ActionClips.Fall);
        var slopeSlide = layer.AddState("Slope Slide", ActionClips.SlopeSlide);
        var taunt = layer.AddState("Taunt", ActionClips.Taunt);
        var melee = layer.AddState("Melee", ActionClips.Melee);
        var defuse = layer.AddState("Defuse", ActionClips.Defuse);
        var dead = layer.AddState(Dead, ActionClips.Death);

        // Highest priority first: death, then the one-frame parkour pulses (taken on the frame they are true).
        layer.FromAnyState(Dead).If("Dead").Fade(0.2f);
        // A chest-high obstacle also meets the low probe: getting up onto it wins over vaulting, climbing over both.
        layer.FromAnyState(GetUp).If("GetUp").IfNot("Climb").Below("ParkourState", 0.05f).IfNot("Dead").Fade(0.1f);
        // An any-state transition also applies while the body is already in the Dead state, so
        // each of these needs IfNot("Dead"); without it a late pulse would raise the corpse.
        layer.FromAnyState(Vault).If("Vault").IfNot("Dead").Fade(0.1f);
        layer.FromAnyState(Climb).If("Climb").IfNot("Dead").Fade(0.1f);
        layer.FromAnyState(LadderClimb).If("LadderStart").IfNot("Dead").Fade(0.2f);
        layer.FromAnyState(Roll).If("Roll").IfNot("Dead").Fade(0.1f);
        layer.FromAnyState("Defuse").If("defuseBombStart").IfNot("Dead").Fade(0.25f);

        // With "StartCover" and "InCover" both set, exactly one of the four cover transitions
        // matches. "CloseCCall" false means a slide, with "RHS" choosing the side; true goes
        // straight into cover, with "CoverFull" choosing the height. For example, "CloseCCall"
        // false and "RHS" false plays SlideLHS.
        foreach (var mover in new[] { locomotion, sprint, turnLeft, turnRight })
        {
            // A start left pending by a move that could not be interrupted must not pull the character into cover later.
            mover.To(SlideRight).If("StartCover").If("InCover").IfNot("CloseCCall").If("RHS").Fade(0.1f);
            mover.To(SlideLeft).If("StartCover").If("InCover").IfNot("CloseCCall").IfNot("RHS").Fade(0.1f);
            mover.To(CoverHigh).If("StartCover").If("InCover").If("CloseCCall").If("CoverFull").Fade(0.25f);
            mover.To(CoverLow).If("StartCover").If("InCover").If("CloseCCall").IfNot("CoverFull").Fade(0.25f);
            // Falling and slope sliding start from these four states only, so a roll, a parkour
            // move, cover or a ladder is not cut short when "Fall" or "Slide" turns true.
            mover.To("Fall").If("Fall").Fade(0.25f);
            mover.To("Slope Slide").If("Slide").Fade(0.25f);
        }

        locomotion.To(Sprint).If("Sprint").Fade(0.2f);
        locomotion.To("Melee").If("Melee").Fade(0.1f);
        locomotion.To("Taunt").If("Taunt").Fade(0.2f);
        // Turning on the spot needs a standing character, with "SPD" and "DIR" both inside ±0.1.
        // Entry and exit thresholds differ to prevent flicker: "Turn" at -9 starts the left turn,
        // -5 keeps it going, and only a value above -3 ends it.
        locomotion.To("Turn Left").Below("Turn", -8f).Below("SPD", 0.1f).Above("SPD", -0.1f).Below("DIR", 0.1f).Above("DIR", -0.1f).Fade(0.2f);
        locomotion.To("Turn Right").Above("Turn", 8f).Below("SPD", 0.1f).Above("SPD", -0.1f).Below("DIR", 0.1f).Above("DIR", -0.1f).Fade(0.2f);
        foreach (var turn in new[] { turnLeft, turnRight })
        {
            // Conditions chained on one transition must all hold, so leaving on any of several
            // needs a separate condition for each. The 0.15 limits lie outside the 0.1 entry band,
            // which keeps small input noise from bouncing between the states. "Sprint" leads to
            // locomotion first, which then passes on to the sprint state.
            LeaveWhenAny(turn, Locomotion, 0.2f,
                t => t.Above("SPD", 0.15f), t => t.Below("SPD", -0.15f), t => t.Above("DIR", 0.15f), t => t.Below("DIR", -0.15f), t => t.If("Sprint"));
        }

        turnLeft.To(Locomotion).Above("Turn", -3f).Fade(0.25f);
        turnRight.To(Locomotion).Below("Turn", 3f).Fade(0.25f);
        sprint.To(Locomotion).IfNot("Sprint").Fade(0.25f);
        sprint.To("Melee").If("Melee").Fade(0.1f);
        melee.To(Locomotion).IfNot("Melee").Fade(0.15f);
        taunt.To(Locomotion).IfNot("Taunt").Fade(0.2f);
        fall.To(Locomotion).IfNot("Fall").Fade(0.15f);
        slopeSlide.To(Locomotion).IfNot("Slide").Fade(0.25f);
        // A roll starts from a trigger, so no parameter turns false to end it; the clip's progress
        // does, and the fade begins at 88 percent to blend its tail into locomotion.
        roll.To(Locomotion).AfterExitTime(0.88f).Fade(0.12f);
        foreach (var move in new[] { vault, climb, getUp })
        {
            move.To(Locomotion).AfterExitTime(0.95f).Fade(0.12f);
        }

        // A slide normally settles into cover at 90 percent of its clip, at the height "CoverFull"
        // gives at that moment. If "InCover" is lost on the way, it can already break off to
        // locomotion from the halfway point.
        foreach (var slide in new[] { slideRight, slideLeft })
        {
            slide.To(CoverHigh).If("CoverFull").AfterExitTime(0.9f).Fade(0.15f);
            slide.To(CoverLow).IfNot("CoverFull").AfterExitTime(0.9f).Fade(0.15f);
            slide.To(Locomotion).IfNot("InCover").AfterExitTime(0.5f).Fade(0.2f);
        }

        coverHigh.To(CoverLow).IfNot("CoverFull").Fade(0.3f);
        coverLow.To(CoverHigh).If("CoverFull").Fade(0.3f);
        foreach (var cover in new[] { coverHigh, coverLow })
        {
            // The exit trigger leads into the step back; losing cover without it (a wall that ends) just stands up.
            cover.To(CoverExit).If("ExitCover").IfNot("InCover").Fade(0.15f);
            // This condition also holds whenever the one above does, so it must stay second or the
            // step back would lose to it.
            cover.To(Locomotion).IfNot("InCover").Fade(0.3f);
        }

        coverExit.To(Locomotion).AfterExitTime(0.9f).Fade(0.15f);
        ladder.To(LadderTop).If("LadderExit").Fade(0.15f);
        ladderTop.To(Locomotion).AfterExitTime(0.95f).Fade(0.15f);
        defuse.To(Locomotion).If("defuseBombExit").Fade(0.3f);
        // Getting up needs both the "Reset" trigger and "Dead" cleared; clearing "Dead" alone does
        // not fire this transition.
        dead.To(Locomotion).If("Reset").IfNot("Dead").Fade(0.3f);
    }

    /// <summary>
    /// The arms layer picks one state from "Aggressive", "Aim", "RIFLE" and "RHS". Its Unarmed
    /// state has no clip and is the hub that reloads and weapon switches return to.
    /// </summary>
    private static void BuildArms(AnimationLayer layer)
    {
        layer.AddState(UpperEmpty);
        layer.AddState(RifleHold, CombatClips.RifleHold);
        layer.AddState(PistolHold, CombatClips.PistolHold);
        layer.AddState(AimRifleRight, CombatClips.AimRifleRight);
        layer.AddState(AimRifleLeft, CombatClips.AimRifleLeft);
        layer.AddState(AimPistolRight, CombatClips.AimPistolRight);
        layer.AddState(AimPistolLeft, CombatClips.AimPistolLeft);
        var weaponSwitch = layer.AddState(WeaponSwitch, CombatClips.WeaponSwitch);
        var reload = layer.AddState(Reload, CombatClips.Reload);

        // Parkour moves and ladders ("ParkourState" above 0) and death need the arms of the body layer.
        static AnimationTransition Armed(AnimationTransition t) => t.IfNot("Dead").Below("ParkourState", 0.05f);
        // Each entry pairs a state with the conditions for entering it, and no two entries can
        // hold together. "Aim" overrides "Aggressive", and "RHS" counts only while aiming: "Aim"
        // and "RIFLE" true with "RHS" false gives Aim Rifle LHS, whatever "Aggressive" says.
        Interconnect(layer, 0.15f,
            (UpperEmpty, t => t.IfNot("Aggressive").IfNot("Aim")),
            (RifleHold, t => Armed(t).If("Aggressive").IfNot("Aim").If("RIFLE")),
            (PistolHold, t => Armed(t).If("Aggressive").IfNot("Aim").IfNot("RIFLE")),
            (AimRifleRight, t => Armed(t).If("Aim").If("RIFLE").If("RHS")),
            (AimRifleLeft, t => Armed(t).If("Aim").If("RIFLE").IfNot("RHS")),
            (AimPistolRight, t => Armed(t).If("Aim").IfNot("RIFLE").If("RHS")),
            (AimPistolLeft, t => Armed(t).If("Aim").IfNot("RIFLE").IfNot("RHS")));
        // The Unarmed entry above requires "Aggressive" and "Aim" to be off, so a drawn gun needs
        // this extra way out when a move begins. Entry needs the curve below 0.05 and this exit
        // needs it above, so the two cannot alternate; once the curve sinks again, the gun comes
        // back by itself.
        foreach (string armed in new[] { RifleHold, PistolHold, AimRifleRight, AimRifleLeft, AimPistolRight, AimPistolLeft })
        {
            layer.FindState(armed)!.To(UpperEmpty).Above("ParkourState", 0.05f).Fade(0.1f);
        }

        layer.FromAnyState(UpperEmpty).If("Dead").Fade(0.2f);
        layer.FromAnyState(WeaponSwitch).If("SwitchWeapon").IfNot("Dead").Fade(0.1f);
        layer.FromAnyState(Reload).If("Reload").IfNot("Dead").Fade(0.15f);
        // Ending in Unarmed rather than in a fixed hold lets the conditions above choose again, so
        // a switch from rifle to pistol comes out in Pistol Hold if "Aggressive" is on and "RIFLE"
        // is now off.
        weaponSwitch.To(UpperEmpty).AfterExitTime(1f).Fade(0.1f);
        reload.To(UpperEmpty).AfterExitTime(0.95f).Fade(0.15f);
    }

    /// <summary>
    /// Firing runs from No Overlay through Fire Start into Fire, and releasing "Fire" leaves from
    /// either stage. A hit can interrupt both; afterwards the layer returns to No Overlay, where a
    /// "Fire" that is still true begins again at Fire Start.
    /// </summary>
    private static void BuildOverlay(AnimationLayer layer)
    {
        var empty = layer.AddState(OverlayEmpty);
        var start = layer.AddState(FireStart, CombatClips.FireStart);
        var fire = layer.AddState(FireLoop, CombatClips.FireLoop);
        var hurt = layer.AddState(Hurt, CombatClips.Hurt);

        // The zero fade makes the recoil begin at full strength on the shot instead of easing in.
        empty.To(FireStart).If("Fire").IfNot("Dead").Fade(0f);
        start.To(FireLoop).AfterExitTime(1f).Fade(0.02f);
        start.To(OverlayEmpty).IfNot("Fire").Fade(0.05f);
        fire.To(OverlayEmpty).IfNot("Fire").Fade(0.08f);
        layer.FromAnyState(Hurt).If("Hurt").IfNot("Dead").Fade(0.05f);
        hurt.To(OverlayEmpty).AfterExitTime(1f).Fade(0.1f);
        layer.FromAnyState(OverlayEmpty).If("Dead").Fade(0.1f);
    }
}
