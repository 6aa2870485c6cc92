/*
 * Builds the showcase's user interface and wires its controls to the running game. Build starts a
 * background pass over the sounds, creates the canvas and main panel, and then lets one helper
 * fill each section, most of them placing widgets with Top. Two audio sources are shared through
 * the click handlers: one for one-shots and one for loops. Events carry the input onward, to
 * SandboxScene.ApplySky, the AudioSystem or the world clock, while tweens from the world's Tweener
 * move the bars, ring and icons.
 */
using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// The Sandbox's widget showcase: a panel with every widget kind (buttons in each state, a toggle, a drop-down,
/// a slider, bars and a ring filling, icons from an atlas drawn in code, tweens) and a scrolling list with a button
/// for every game sound, plus a small top-right HUD cluster. The volume slider drives the master volume and the
/// drop-down switches the sky.
/// </summary>
public static class SandboxWidgetPanel
{
    /// <summary>
    /// Indexed by the drop-down in BuildChoices, so it must keep the order and length of the
    /// captions there. Each entry must also be a name that SandboxScene.ApplySky accepts, as its
    /// result is not checked.
    /// </summary>
    private static readonly string[] Skies = ["day", "dusk", "night", "overcast"];

    public static void Build(World world)
    {
        // Synthesize the clips in the background so the first press of a sound button does not hitch.
        _ = Task.Run(() =>
        {
            // Build does not wait for this loop, so a click can call GameSounds.Get on the main
            // thread while the loop is still calling it; Get has to cope with both.
            foreach (string name in GameSounds.Names)
            {
                GameSounds.Get(name);
            }
        });

        var canvas = UiFactory.Canvas(world, "Sandbox UI");
        var panel = UiFactory.Panel(canvas.Owner, "Widget Panel", new Vector2(760f, 1020f));
        // Anchored to the middle of the canvas's left edge, 30 units in.
        panel.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), panel.Rect.Size);
        var root = panel.Owner;
        var oneShots = root.Add<AudioSource>();
        // A player of its own lets a loop be stopped or swapped without cutting off one-shots that
        // are still sounding.
        var loops = root.CreateChild("Loop Player").Add<AudioSource>();
        loops.Loop = true;

        var title = UiFactory.Label(root, "Title", "Widgets", 46f, TextAlign.Left);
        title.Bold = true;
        Top(title.Rect, 30f, 22f, 300f, 64f);
        // Created before the sound list because every button handler there writes its result into
        // this label.
        var status = UiFactory.Label(root, "Last Sound", "Pick a sound below", 28f, TextAlign.Right, UiColor.FromRgb(0xB8C4D0));
        Top(status.Rect, 330f, 36f, 400f, 40f);

        BuildButtons(world, root, oneShots);
        BuildChoices(world, root);
        BuildFills(world, root);
        // The atlas panel is an argument, so it exists before BuildIcons wires the clicks that
        // show and hide it. It hangs on the canvas rather than on the main panel, which gives it
        // its own place on the screen.
        BuildIcons(world, root, BuildAtlasPanel(canvas.Owner));
        BuildSoundList(world, root, oneShots, loops, status);
        BuildHudCluster(canvas.Owner);
        BuildWorldTag(world);
    }

    /// <summary>A world canvas over the orb: a label and a charging bar that face the camera from any side.</summary>
    private static void BuildWorldTag(World world)
    {
        var canvas = UiFactory.Canvas(world, "Orb Tag");
        canvas.Space = CanvasSpace.World;
        canvas.WorldSize = new Vector2(280f, 86f);
        // Turns pixels into world units: 280 by 86 pixels become 2.8 by 0.86 units. The canvas is
        // placed at y 3.2, 0.6 above the top of the orb that SandboxScene puts at the same x and
        // z.
        canvas.WorldUnitsPerPixel = 0.01f;
        canvas.Owner.Position = new Vector3(3.5f, 3.2f, 3.5f);
        // The zero size does not matter, since Stretch makes the panel fill the canvas.
        var back = UiFactory.Panel(canvas.Owner, "Orb Tag Back", Vector2.Zero);
        back.Rect.Stretch();
        var label = UiFactory.Label(back.Owner, "Orb Tag Label", "World canvas", 40f);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(270f, 48f));
        label.Bold = true;
        var bar = UiFactory.Image(back.Owner, "Orb Charge", UiSprites.Rounded, UiFactory.AccentColor);
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(240f, 22f));
        bar.Fill = ImageFill.Horizontal;
        var charge = Tweener.Of(world).Value(0f, 1f, 2f, v => bar.FillAmount = v, bar.Owner);
        // PingPong runs the fill back down after it is full, where Restart would make it jump to
        // empty.
        charge.Loop = TweenLoop.PingPong;
        charge.Cycles = 0;
    }

    private static void BuildButtons(World world, SceneObject root, AudioSource oneShots)
    {
        var primary = UiFactory.Button(root, "Primary Button", "Press me");
        Top(primary.Rect, 30f, 100f, 260f, 90f);
        // Captured by the click handler, so the count lasts as long as the button and starts at
        // zero on each build.
        int presses = 0;
        primary.Click.Add(() =>
        {
            presses++;
            primary.Caption = $"Pressed {presses}x";
            oneShots.PlayOneShot(GameSounds.Get(GameSounds.UiClick));
        });

        var locked = UiFactory.Button(root, "Locked Button", "Locked");
        Top(locked.Rect, 310f, 100f, 220f, 90f);
        locked.Interactable = false;

        // Has no caption and a clear background, so the icon added below is all that is seen of
        // it.
        var pause = UiFactory.Button(root, "Pause Button", "", new Vector2(90f, 90f), UiColor.Clear);
        Top(pause.Rect, 560f, 100f, 90f, 90f);
        var pauseIcon = UiFactory.Image(pause.Owner, "Icon", GameIcons.Atlas.Get("pause"), UiColor.White);
        // The icon covers the whole button; as a raycast target it could take the clicks meant for
        // the button underneath.
        pauseIcon.RaycastTarget = false;
        pauseIcon.Rect.Stretch();
        // The button's own background is clear, so state changes would not be visible on it; the
        // icon is made the target graphic instead.
        pause.TargetGraphic = pauseIcon;
        // Only a scale of exactly 0 resumes, and it resumes at 1, so a custom speed such as 0.5 is
        // not restored after a pause. SandboxOrbitCamera reads unscaled time and keeps turning
        // while the game is paused.
        pause.Click.Add(() => world.Clock.TimeScale = world.Clock.TimeScale == 0f ? 1f : 0f);
    }

    private static void BuildChoices(World world, SceneObject root)
    {
        var music = UiFactory.Toggle(root, "Music Toggle", "Music");
        Top(music.Rect, 30f, 212f, 300f, 64f);
        // Shares the AudioSystem's music with the "music_" buttons of the sound list. Switching
        // off therefore stops a track started there too, while playing a track from the list does
        // not move this toggle.
        music.ValueChanged.Add(on =>
        {
            var audio = AudioSystem.Of(world);
            if (on)
            {
                audio.PlayMusic(GameSounds.Playable(GameSounds.MenuMusic), 0.8f);
            }
            else
            {
                audio.StopMusic();
            }
        });

        var sky = UiFactory.Dropdown(root, "Sky Dropdown", ["Day", "Dusk", "Night", "Overcast"]);
        Top(sky.Rect, 370f, 208f, 360f, 72f);
        // The index refers to the captions above, which is why Skies has to run parallel to them.
        sky.ValueChanged.Add(index => SandboxScene.ApplySky(world, Skies[index]));

        var volumeLabel = UiFactory.Label(root, "Volume Label", "Master volume", 30f, TextAlign.Left);
        Top(volumeLabel.Rect, 30f, 300f, 400f, 44f);
        // Starts at the current master volume, so building the panel does not alter it. The label
        // shows no percentage until the slider first moves.
        var volume = UiFactory.Slider(root, "Master Volume", 0f, 1f, AudioSystem.Of(world).MasterVolume);
        Top(volume.Rect, 40f, 356f, 680f, 28f);
        volume.ValueChanged.Add(v =>
        {
            AudioSystem.Of(world).MasterVolume = v;
            // Rounds to whole percent, so 0.456 shows as 46%. MathF.Round takes halves to the even
            // number: 0.125 gives 12.5 and shows as 12%.
            volumeLabel.Text = $"Master volume {MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture)}%";
        });
    }

    private static void BuildFills(World world, SceneObject root)
    {
        var tweens = Tweener.Of(world);
        var caption = UiFactory.Label(root, "Fills Label", "Health, ammo, reload", 30f, TextAlign.Left);
        Top(caption.Rect, 30f, 410f, 420f, 44f);

        var track = UiFactory.Image(root, "Health Track", UiSprites.Rounded, UiFactory.TrackColor);
        Top(track.Rect, 30f, 470f, 420f, 40f);
        var health = UiFactory.Image(track.Owner, "Health Bar", UiSprites.Rounded, UiFactory.PanelColor);
        health.Color = UiColor.FromRgb(0x43C463);
        health.Rect.Stretch(4f, 4f, 4f, 4f);
        health.Fill = ImageFill.Horizontal;
        // Swings the bar between full and 15% and back, 2.5 seconds each way, slowing at both
        // ends.
        var healthTween = tweens.Value(1f, 0.15f, 2.5f, v => health.FillAmount = v, health.Owner);
        healthTween.Ease = Ease.InOutSine;
        healthTween.Loop = TweenLoop.PingPong;
        healthTween.Cycles = 0;

        var ammoTrack = UiFactory.Image(root, "Ammo Track", UiSprites.Rounded, UiFactory.TrackColor);
        Top(ammoTrack.Rect, 480f, 420f, 44f, 130f);
        var ammo = UiFactory.Image(ammoTrack.Owner, "Ammo Bar", null, UiFactory.AccentColor);
        ammo.Rect.Stretch(6f, 6f, 6f, 6f);
        ammo.Fill = ImageFill.Vertical;
        // A fixed level: no tween drives this bar, unlike the health bar and the ring.
        ammo.FillAmount = 0.65f;

        var ringBack = UiFactory.Image(root, "Reload Ring Back", UiSprites.Circle, UiFactory.TrackColor);
        Top(ringBack.Rect, 570f, 420f, 130f, 130f);
        var ring = UiFactory.Image(ringBack.Owner, "Reload Ring", UiSprites.Circle, UiColor.FromRgb(0x4AA3FF));
        ring.Rect.Stretch();
        ring.Fill = ImageFill.Radial;
        // Covers the middle of the radial disc and leaves a band 16 units wide, which makes the
        // ring. It has to be created after the ring so that it is drawn on top.
        var hole = UiFactory.Image(ringBack.Owner, "Ring Hole", UiSprites.Circle, UiColor.FromRgb(0x1A2029));
        hole.Rect.Stretch(16f, 16f, 16f, 16f);
        var percent = UiFactory.Label(hole.Owner, "Ring Percent", "0%", 30f);
        percent.Bold = true;
        percent.Rect.Stretch();
        // One callback sets both the fill and the text, so they cannot drift apart; at v = 0.333
        // the label reads 33%. Restart drops the ring back to empty after each 3 second run.
        var ringTween = tweens.Value(0f, 1f, 3f, v =>
        {
            ring.FillAmount = v;
            percent.Text = $"{MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture)}%";
        }, ring.Owner);
        ringTween.Loop = TweenLoop.Restart;
        ringTween.Cycles = 0;
    }

    /// <summary>
    /// Each entry must be a sprite name in GameIcons.Atlas. BuildIcons picks out "reload" and
    /// "cash" by name for their animations. At 80 units each with gaps of 8, the eight icons take
    /// 696 of the strip's 700 units, so a ninth would not fit.
    /// </summary>
    private static readonly string[] StripIcons = ["pistol", "grenade", "health", "pause", "soundOn", "reload", "fire", "cash"];

    /// <summary>A row of atlas icons; the reload icon spins, the cash icon pulses, and a click on any of them shows or hides the whole atlas.</summary>
    private static void BuildIcons(World world, SceneObject root, SceneObject atlasPanel)
    {
        var strip = UiFactory.Container(root, "Icon Strip");
        Top(strip, 30f, 580f, 700f, 84f);
        var layout = strip.Owner.Add<HorizontalLayout>();
        layout.Spacing = 8f;
        // Lets the icons keep their height of 80 instead of being pulled to the strip's 84.
        layout.StretchHeight = false;
        foreach (string name in StripIcons)
        {
            var icon = UiFactory.Image(strip.Owner, $"Icon {name}", GameIcons.Atlas.Get(name), UiColor.White);
            icon.Rect.Size = new Vector2(80f, 80f);
            icon.PreserveAspect = true;
            // Each icon flips the same panel according to its current state, so one icon can close
            // what another opened.
            icon.Owner.Add<Button>().Click.Add(() => atlasPanel.SetActive(!atlasPanel.ActiveSelf));
            if (name == "reload")
            {
                // A full turn ends in the orientation it began with, so the restart of the loop is
                // not visible.
                var spin = Tweener.Of(world).RotateAround(icon.Owner, Vector3.UnitZ, -360f, 1.6f);
                spin.Loop = TweenLoop.Restart;
                spin.Cycles = 0;
            }

            if (name == "cash")
            {
                // Grows the icon by 15% in x and y only; PingPong then brings it back to its
                // starting size.
                var pulse = Tweener.Of(world).Scale(icon.Owner, new Vector3(1.15f, 1.15f, 1f), 0.6f);
                pulse.Ease = Ease.InOutQuad;
                pulse.Loop = TweenLoop.PingPong;
                pulse.Cycles = 0;
            }
        }
    }

    /// <summary>Every sprite of the game's atlas in a grid, by name.</summary>
    private static SceneObject BuildAtlasPanel(SceneObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "Atlas Panel", new Vector2(700f, 690f));
        // Anchored to the bottom right corner and raised by 90, which leaves room for the hint
        // line that BuildHudCluster puts below it (24 + 40 = 64).
        panel.Rect.Place(new Vector2(1f, 0f), new Vector2(-30f, 90f), panel.Rect.Size);
        var title = UiFactory.Label(panel.Owner, "Atlas Title", $"Sprite atlas: {GameIcons.Names.Count} sprites drawn in code", 28f, TextAlign.Left);
        Top(title.Rect, 24f, 14f, 660f, 44f);
        var grid = UiFactory.Container(panel.Owner, "Atlas Grid");
        Top(grid, 24f, 66f, 660f, 600f);
        var layout = grid.Owner.Add<GridLayout>();
        layout.Columns = 8;
        // Seven rows take 7 * 76 + 6 * 8 = 580 of the grid's 600 units, so 56 sprites fit before
        // the grid runs over.
        layout.CellSize = new Vector2(76f, 76f);
        layout.Spacing = 8f;
        foreach (string name in GameIcons.Names)
        {
            var icon = UiFactory.Image(grid.Owner, $"Atlas {name}", GameIcons.Atlas.Get(name), UiColor.White);
            icon.PreserveAspect = true;
        }

        // Hidden until an icon of the strip is clicked, so the 3D showcase stays in view.
        panel.Owner.SetActive(false);
        // Returned so that BuildIcons can toggle it.
        return panel.Owner;
    }

    private static void BuildSoundList(World world, SceneObject root, AudioSource oneShots, AudioSource loops, TextLabel status)
    {
        var header = UiFactory.Label(root, "Sounds Label", "Sounds: click to play, drag to scroll", 30f, TextAlign.Left);
        Top(header.Rect, 30f, 680f, 700f, 44f);
        var list = UiFactory.ScrollView(root, "Sound List", new Vector2(700f, 270f));
        Top(list.Owner.Get<RectTransform>()!, 30f, 730f, 700f, 270f);
        var content = list.Content!.Owner;
        content.Get<VerticalLayout>()!.Spacing = 10f;

        var names = GameSounds.Names;
        // Takes the names in pairs, one row for two buttons. Math.Min below guards an odd count:
        // five names give rows 0, 1 and 2, the last with a single button. Two buttons of 332 and
        // the gap of 12 fill the row's 676 units exactly.
        for (int i = 0; i < names.Count; i += 2)
        {
            var row = UiFactory.Container(content, $"Sound Row {i / 2}", new Vector2(676f, 64f));
            var rowLayout = row.Owner.Add<HorizontalLayout>();
            rowLayout.Spacing = 12f;
            for (int j = i; j < Math.Min(i + 2, names.Count); j++)
            {
                // A fresh variable for each pass, so every handler keeps its own name. Capturing j
                // instead would make all handlers of a row see its final value.
                string name = names[j];
                // Underscores are replaced in the caption only; the unchanged name remains the key
                // passed to Play.
                var button = UiFactory.Button(row.Owner, $"Play {name}", name.Replace('_', ' '), new Vector2(332f, 64f), UiColor.FromRgb(0x34465C));
                button.Label!.FontSize = 28f;
                button.Label.Bold = false;
                button.Click.Add(() => status.Text = Play(world, name, oneShots, loops));
            }
        }
    }

    /// <summary>Music replaces the music, loops toggle on the loop player, everything else plays as a one-shot.</summary>
    private static string Play(World world, string name, AudioSource oneShots, AudioSource loops)
    {
        var clip = GameSounds.Playable(name);
        // Tested first, so a music track goes to the AudioSystem even if it also counts as a loop.
        if (name.StartsWith("music_", StringComparison.Ordinal))
        {
            AudioSystem.Of(world).PlayMusic(clip, 0.8f);
            return $"Music: {name}";
        }

        // The siren is named explicitly, so it is treated as a loop whatever IsLoop says about it.
        if (GameSounds.IsLoop(name) || name == GameSounds.AirRaidSiren)
        {
            // A second press on the sounding loop stops it, while a press on another loop falls
            // through and replaces it. This relies on GameSounds.Playable giving an equal clip
            // each time for the same name.
            if (loops.IsPlaying && loops.Clip == clip)
            {
                loops.Stop();
                return $"Stopped {name}";
            }

            loops.Clip = clip;
            loops.Play();
            return $"Looping {name}";
        }

        oneShots.PlayOneShot(clip);
        return $"Played {name}";
    }

    /// <summary>
    /// Fills the right-hand edge of the canvas: a cash bar in the top corner and a hint line in the
    /// bottom one. The amount is fixed sample text that nothing updates.
    /// </summary>
    private static void BuildHudCluster(SceneObject canvas)
    {
        var bar = UiFactory.Panel(canvas, "Cash Bar", new Vector2(360f, 84f));
        bar.Rect.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), bar.Rect.Size);
        var icon = UiFactory.Image(bar.Owner, "Cash Icon", GameIcons.Atlas.Get("cash"), UiColor.White);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 64f));
        var amount = UiFactory.Label(bar.Owner, "Cash Text", "12,500", 40f, TextAlign.Right, UiColor.FromRgb(0xFFE08A));
        amount.Bold = true;
        amount.Shadow = true;
        // The left inset of 90 keeps the text clear of the icon, which ends at 12 + 64 = 76.
        amount.Rect.Stretch(90f, 0f, 20f, 0f);
        var hint = UiFactory.Label(canvas, "Sandbox Hint", "Every control here is live: the drop-down switches the sky, an icon shows or hides the atlas.", 26f, TextAlign.Right, UiColor.FromRgb(0xE8EEF4));
        hint.Shadow = true;
        hint.Rect.Place(new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(1100f, 40f));
    }

    /// <summary>Places a widget by its top-left corner, measured from the top-left of its parent (canvas units).</summary>
    private static void Top(RectTransform rect, float x, float y, float width, float height)
    {
        // Equal minimum and maximum anchors pin the widget to a single point, so Size is its real
        // size and does not follow the parent. With the pivot in the same corner, x and y give the
        // widget's own top-left.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        // The y axis points up while callers count downwards, hence the minus sign: the title's y
        // of 22 becomes -22, and with a height of 64 it ends 86 below the panel's top.
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.Size = new Vector2(width, height);
    }
}
