using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Frontend;

public sealed partial class MenuController
{
    /// <summary>The store page of this game, built from its application identifier.</summary>
    public const string StorePage = "https://store.ironcrest.example/app/" + ApplicationIdentity.Identifier;

    /// <summary>The maker's page of games, where "more games" leads.</summary>
    public const string MoreGamesLink = "https://ironcrest.example/games";

    public void settingsOnClick()
    {
        PlayClick();
        if (sensitivitySlider is not null)
        {
            sensitivitySlider.SetValueWithoutNotify(Store.GetFloat(StoreKeys.Sensitivity, StoreKeys.SensitivityDefault));
        }

        Hide(mainMenuParent);
        Show(settingsObj);
        IAdsFacade.Find(World)?.ShowIntersitialAd();
        SendEvent("Settings Screen");
    }

    public void backFromSetting()
    {
        PlayClick();
        Hide(settingsObj);
        showTopBar();
        Show(mainMenuParent);
    }

    public void backFromMoreGames()
    {
        Hide(moreGamesObj);
        Show(mainMenuParent);
    }

    /// <summary>Stored at every change; the camera in play reads it when the mission starts.</summary>
    public void OnSensitivityValueChanged()
    {
        if (sensitivitySlider is not null)
        {
            Store.SetFloat(StoreKeys.Sensitivity, sensitivitySlider.Value);
        }
    }

    public void soundsBtnOnClick()
    {
        Store.SetInt(StoreKeys.Sound, StoreKeys.ToggledSound(Store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault)));
        Log.Info("Called");
        setUpSound();
        PlayClick();
    }

    /// <summary>
    /// Applies "Sound": on or off for the sound effects only. The music keeps its own volume, so turning sound off in
    /// the menu leaves the music playing here and in play.
    /// </summary>
    public void setUpSound()
    {
        bool on = Store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault) == 1;
        SoundSetting.Apply(World, on);
        if (soundsImg is not null)
        {
            soundsImg.Sprite = on ? soundsOn : soundsOff;
        }
    }

    public void rateUsOnClick() => Links.Of(World).Open(StorePage);

    public void moreGamesOnClick()
    {
        Links.Of(World).Open(MoreGamesLink);
        SendEvent("More Games Screen");
    }

    /// <summary>Opens the cross-promotion panel shipped with the game (nothing is fetched from the network).</summary>
    public void showMoreGamesPanel()
    {
        PlayClick();
        SendEvent("More Games Screen");
        Hide(mainMenuParent);
        Show(moreGamesObj);
    }

    private void StartMusicFadeIn()
    {
        musicTarget = Store.GetFloat(StoreKeys.MusicVolume, StoreKeys.MusicVolumeDefault);
        StopSequences(nameof(FadeMusicOut));
        RestartSequenceSafe(FadeMusicIn(), nameof(FadeMusicIn));
    }

    private void StartMusicFadeOut()
    {
        StopSequences(nameof(FadeMusicIn));
        RestartSequenceSafe(FadeMusicOut(), nameof(FadeMusicOut));
    }

    private void RestartSequenceSafe(IEnumerator<Wait?> routine, string name)
    {
        if (Owner.ActiveInHierarchy)
        {
            RestartSequence(routine, name);
        }
    }

    /// <summary>From silence up to the music volume at half a unit a second.</summary>
    private IEnumerator<Wait?> FadeMusicIn()
    {
        if (!music.Exists())
        {
            yield break;
        }

        music!.Volume = 0f;
        if (!music.IsPlaying)
        {
            music.Play();
        }

        while (music.Exists() && music.Volume < musicTarget)
        {
            music.Volume = MathF.Min(musicTarget, music.Volume + Clock.DeltaTime * 0.5f);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait?> FadeMusicOut()
    {
        while (music.Exists() && music!.Volume > 0f)
        {
            music.Volume = MathF.Max(0f, music.Volume - Clock.DeltaTime * 0.5f);
            yield return Wait.NextFrame;
        }
    }
}
