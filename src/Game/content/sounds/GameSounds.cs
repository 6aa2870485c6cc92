using System.Collections.Concurrent;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Every clip of the game by name, made on first use (or ahead, by the background build) and then shared by every
/// world of the process. Names are file-name safe; the WAV export and the cache use them as they are.
/// </summary>
public static partial class GameSounds
{
    public const string PistolShot = "pistol_shot";
    public const string RifleShot = "rifle_shot";
    public const string EmptyClick = "empty_click";
    public const string Reload = "reload";
    public const string Explosion = "explosion";
    public const string RocketFire = "rocket_fire";
    public const string DistantFire = "distant_fire";
    public const string JetFlyBy = "jet_flyby";
    public const string HelicopterLoop = "helicopter_loop";
    public const string WindLoop = "wind_loop";
    public const string CanopyOpen = "canopy_open";
    public const string AirRaidSiren = "air_raid_siren";
    public const string Warning = "warning";
    public const string RadioCall = "radio_call";
    public const string Hit = "hit";
    public const string Hurt = "hurt";
    public const string Jump = "jump";
    public const string Slide = "slide";
    public const string TakeCover = "take_cover";
    public const string UiClick = "ui_click";
    public const string Swipe = "swipe";
    public const string Coins = "coins";
    public const string ImpactMetal = "impact_metal";
    public const string ImpactWood = "impact_wood";
    public const string ImpactBrick = "impact_brick";
    public const string ImpactWater = "impact_water";
    public const string ImpactGlass = "impact_glass";
    public const string ImpactDirt = "impact_dirt";
    public const string Punch = "punch";
    public const string BombTick = "bomb_tick";
    public const string FireLoop = "fire_loop";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string MenuMusic = "music_menu";
    public const string GameplayMusic = "music_gameplay";
    public const string SmgShot = "smg_shot";
    public const string HeavyRifleShot = "heavy_rifle_shot";
    public const string SniperShot = "sniper_shot";
    public const string AmbienceDay = "ambience_day";
    public const string AmbienceNight = "ambience_night";

    /// <summary>The footstep variants, to pick from at random so steps do not machine-gun.</summary>
    public static readonly IReadOnlyList<string> Footsteps = ["footstep_1", "footstep_2", "footstep_3", "footstep_4"];

    private static readonly Dictionary<string, Func<MusicScore>> Pieces = new(StringComparer.Ordinal)
    {
        [MenuMusic] = MusicComposer.MenuTheme,
        [GameplayMusic] = MusicComposer.GameplayTheme,
    };

    private static readonly Dictionary<string, Func<SoundBuffer>> Recipes = BuildRecipes();
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<ClipStream>> Streams = new(StringComparer.Ordinal);

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Keys];

    /// <summary>
    /// The whole clip of that name, made here if it is not made yet (music still streaming is finished here). Throws
    /// <see cref="KeyNotFoundException"/> for a name that is not a game sound.
    /// </summary>
    public static AudioClip Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            throw new KeyNotFoundException($"no game sound is called \"{name}\" (sounds: {string.Join(", ", Names)})");
        }

        if (IsStreamed(name))
        {
            var stream = OpenStream(name);
            stream.MakeRest();
            return stream.Clip;
        }

        return Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => maker.Make(n, recipe))).Value;
    }

    /// <summary>True once the whole clip has been made (a <see cref="Get"/> of it returns at once).</summary>
    public static bool IsMade(string name) => IsStreamed(name)
        ? Streams.TryGetValue(name, out var stream) && stream.IsValueCreated && stream.Value.IsComplete
        : Made.TryGetValue(name, out var made) && made.IsValueCreated;

    /// <summary>True for the music, which can play while it is made (see <see cref="Playable"/>).</summary>
    public static bool IsStreamed(string name) => name is MenuMusic or GameplayMusic;

    public static bool Exists(string name) => Recipes.ContainsKey(name);

    /// <summary>The recipe of a clip, to make it afresh apart from the shared clips (tests, benchmarks).</summary>
    internal static Func<SoundBuffer> RecipeOf(string name) => Recipes[name];

    /// <summary>True for the clips meant to play looped (music, rotor, wind, ambience, a bomb's ticking, fire).</summary>
    public static bool IsLoop(string name) => name is MenuMusic or GameplayMusic or HelicopterLoop or WindLoop or AmbienceDay or AmbienceNight or BombTick or FireLoop;

    /// <summary>
    /// The last steps every clip goes through: no offset, soft edges on one-shots, its loudness. Music is left as its
    /// score plays it: a streamed piece sets its own level, since its loudest moment is not known while it plays.
    /// </summary>
    public static SoundBuffer Finish(string name, SoundBuffer buffer)
    {
        if (IsStreamed(name))
        {
            return buffer;
        }

        buffer.RemoveOffset();
        if (!IsLoop(name))
        {
            buffer.SoftenEdges();
        }

        buffer.Normalize(name == UiClick ? 0.6f : 0.92f);
        return buffer;
    }

    private static Dictionary<string, Func<SoundBuffer>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<SoundBuffer>>(StringComparer.Ordinal)
        {
            [PistolShot] = SoundRecipes.PistolShot,
            [RifleShot] = SoundRecipes.RifleShot,
            [EmptyClick] = SoundRecipes.EmptyClick,
            [Reload] = SoundRecipes.Reload,
            [Explosion] = SoundRecipes.Explosion,
            [RocketFire] = SoundRecipes.RocketFire,
            [DistantFire] = SoundRecipes.DistantFire,
            [JetFlyBy] = SoundRecipes.JetFlyBy,
            [HelicopterLoop] = SoundRecipes.HelicopterLoop,
            [WindLoop] = SoundRecipes.WindLoop,
            [CanopyOpen] = SoundRecipes.CanopyOpen,
            [AirRaidSiren] = SoundRecipes.AirRaidSiren,
            [Warning] = SoundRecipes.Warning,
            [RadioCall] = SoundRecipes.RadioCall,
            [Hit] = SoundRecipes.Hit,
            [Hurt] = SoundRecipes.Hurt,
            [Jump] = SoundRecipes.Jump,
            [Slide] = SoundRecipes.Slide,
            [TakeCover] = SoundRecipes.TakeCover,
            [UiClick] = SoundRecipes.UiClick,
            [Swipe] = SoundRecipes.Swipe,
            [Coins] = SoundRecipes.Coins,
            [ImpactMetal] = SoundRecipes.ImpactMetal,
            [ImpactWood] = SoundRecipes.ImpactWood,
            [ImpactBrick] = SoundRecipes.ImpactBrick,
            [ImpactWater] = SoundRecipes.ImpactWater,
            [ImpactGlass] = SoundRecipes.ImpactGlass,
            [ImpactDirt] = SoundRecipes.ImpactDirt,
            [Punch] = SoundRecipes.Punch,
            [BombTick] = SoundRecipes.BombTick,
            [FireLoop] = SoundRecipes.FireLoop,
            [LevelComplete] = SoundRecipes.LevelComplete,
            [LevelFail] = SoundRecipes.LevelFail,
            [MenuMusic] = () => MusicComposer.MenuTheme().RenderWhole(),
            [GameplayMusic] = () => MusicComposer.GameplayTheme().RenderWhole(),
            [SmgShot] = SoundRecipes.SmgShot,
            [HeavyRifleShot] = SoundRecipes.HeavyRifleShot,
            [SniperShot] = SoundRecipes.SniperShot,
            [AmbienceDay] = SoundRecipes.AmbienceDay,
            [AmbienceNight] = SoundRecipes.AmbienceNight,
        };
        for (int i = 0; i < 4; i++)
        {
            int variant = i;
            recipes[$"footstep_{i + 1}"] = () => SoundRecipes.Footstep(variant);
        }

        return recipes;
    }
}
