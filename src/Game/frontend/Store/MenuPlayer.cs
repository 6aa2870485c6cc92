using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

/// <summary>
/// The commando on the store screen: holds the gun of the card shown. Changing gun puts the old one away, plays the
/// equip move and shows the new one after <see cref="equipTime"/> seconds.
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    public AnimationController? anim;
    public List<SceneObject?> playerGuns = [];
    public int gunIndex = StoreKeys.CurrentGunDefault;
    public float equipTime = 1f;

    protected override void OnFirstRun() => anim ??= Owner.GetInChildren<AnimationController>();

    protected override void OnActivate() => ActiveGun(Store.GetInt(StoreKeys.CurrentGun, StoreKeys.CurrentGunDefault));

    public void ActiveGun(int n)
    {
        gunIndex = n;
        RestartSequence(Equip(n), nameof(Equip));
    }

    private IEnumerator<Wait?> Equip(int n)
    {
        foreach (var gun in playerGuns)
        {
            if (gun is not null && gun.ActiveSelf)
            {
                gun.SetActive(false);
            }
        }

        anim ??= Owner.GetInChildren<AnimationController>();
        anim?.SetFloat("Blend", n);
        anim?.SetTrigger("Equip");
        yield return Wait.Seconds(equipTime);
        if (n >= 0 && n < playerGuns.Count)
        {
            playerGuns[n]?.SetActive(true);
        }
    }

    // Hooks of the rocket launcher's reload and fire moves; the menu character fires nothing.
    public void RPGReloadAnimEvent() { }

    public void RPGFireAnimEvent() { }
}
