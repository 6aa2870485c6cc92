using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// The gun's weapon: while enabled, every physics step with "Fire1" held fires a shell from the next barrel once the
/// rate allows. Shells carry an integer damage; ten hits bring down a fresh aircraft.
/// </summary>
public sealed class AntiAirCraftLauncher : Behaviour
{
    public const string FireButton = "Fire1";

    public SceneObject[] muzzles = [];

    /// <summary>The part that carries the barrels now firing; the gun camera trails it.</summary>
    public SceneObject? currentWeapon;
    public float roundsPerSecond = 8f;
    public float muzzleSpeed = 260f;
    public int damage = 50;
    public AudioSource? audioSource;

    private float nextShot;
    private int barrel;

    /// <summary>Shells fired since the level began.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Raised with each shell fired, for the recoil kick.</summary>
    public event Action? Fired;

    /// <summary>Raised when a shell hits an aircraft in the air: true when that hit brings it down.</summary>
    public event Action<bool>? ShellLanded;

    /// <summary>Shells that hit an aircraft in the air, and those that brought one down.</summary>
    public (int Hits, int Downed) Landed { get; private set; }

    public void ReportHit(bool downed)
    {
        Landed = (Landed.Hits + 1, Landed.Downed + (downed ? 1 : 0));
        ShellLanded?.Invoke(downed);
    }

    protected override void OnPhysicsStep()
    {
        if (!Input.GetButton(FireButton) || Clock.Time < nextShot || muzzles.Length == 0)
        {
            return;
        }

        nextShot = Clock.Time + 1f / roundsPerSecond;
        var muzzle = muzzles[barrel];
        barrel = (barrel + 1) % muzzles.Length;
        var shell = World.Create(FlakShell.Template, muzzle.Position, muzzle.Rotation).Get<FlakShell>()!;
        shell.velocity = muzzle.Forward * muzzleSpeed;
        shell.damage = damage;
        shell.launcher = this;
        ShotsFired++;
        audioSource?.PlayOneShot(GameSounds.Get(GameSounds.DistantFire));
        Fired?.Invoke();
    }
}
