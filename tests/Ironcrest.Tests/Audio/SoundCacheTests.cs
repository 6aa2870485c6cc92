/*
 * Checks the disk cache for synthesized clips: exact samples on a hit, rebuilding of damaged or
 * outdated files, survival without a writable folder, and fingerprints that tell recipes apart.
 * Maker opens a new cache over the test's folder on each call, so results pass from one call to
 * the next through files, while Fresh synthesizes without a cache to give the reference samples.
 * Cache messages collect in notes with their level as a prefix. The last test uses the shared
 * GameSounds instead.
 */
using Ironcrest.Game.Content.Sounds;
using Xunit;

namespace Ironcrest.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each case its own folder.
    /// Only the path is made here; nothing exists on disk yet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironcrest-sound-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> notes = [];

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private ClipMaker Maker() => new(new SoundCache(folder, line => notes.Add("info " + line), line => notes.Add("warning " + line)));

    private static float[] Fresh(string name, Func<SoundBuffer> recipe) => new ClipMaker(null).Make(name, recipe).Samples;

    [Fact]
    public void Miss_ThenHit_GivesTheFreshlySynthesizedSamplesBitForBit()
    {
        // SynthesisStats is looked up by clip name through a static call, so the tests use names
        // of their own to keep their entries apart.
        const string name = "cache_hit_swipe";
        var fresh = Fresh(name, SoundRecipes.Swipe);

        var made = Maker().Make(name, SoundRecipes.Swipe);
        // Has to be read before the next Make, which records a new source under the same name.
        Assert.Equal(SynthesisStats.Synthesized, SynthesisStats.Of(name)?.Source);
        Assert.True(File.Exists(Maker().Cache!.PathOf(name)));

        var read = Maker().Make(name, SoundRecipes.Swipe);
        Assert.Equal(SynthesisStats.Cached, SynthesisStats.Of(name)?.Source);
        Assert.Equal(fresh, made.Samples);
        Assert.Equal(fresh, read.Samples);
        Assert.Empty(notes);
    }

    public enum Damage { CutShort, FlippedSampleByte, NotAClipFile, Empty, ChangedRecipe }

    [Theory]
    [InlineData(Damage.CutShort, "warning", "cut short")]
    [InlineData(Damage.FlippedSampleByte, "warning", "checksum")]
    [InlineData(Damage.NotAClipFile, "warning", "not a clip file")]
    [InlineData(Damage.Empty, "warning", "not a clip file")]
    [InlineData(Damage.ChangedRecipe, "info", "different recipe")]
    public void BadOrStaleFile_IsRebuiltLoggedAndRewritten(Damage damage, string level, string reason)
    {
        string name = "cache_damage_" + damage;
        // Writes a valid file first, so that each case starts from a good entry and spoils one
        // thing.
        Maker().Make(name, SoundRecipes.UiClick);
        string path = Maker().Cache!.PathOf(name);
        var bytes = File.ReadAllBytes(path);
        Func<SoundBuffer> recipe = SoundRecipes.UiClick;
        switch (damage)
        {
            case Damage.CutShort:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.FlippedSampleByte:
                // Flips one bit near the end and keeps the length, so the file looks complete and
                // only its checksum gives it away.
                bytes[^7] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.NotAClipFile:
                File.WriteAllText(path, "{ \"not\": \"samples\" }");
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Damage.ChangedRecipe:
                // The file stays intact but belongs to another recipe, which is a normal event and
                // logged as info rather than as a warning.
                recipe = SoundRecipes.Coins;
                break;
        }

        var rebuilt = Maker().Make(name, recipe);

        Assert.Equal(SynthesisStats.Synthesized, SynthesisStats.Of(name)?.Source);
        Assert.Equal(Fresh(name, recipe), rebuilt.Samples);
        Assert.Contains(notes, n => n.StartsWith(level + " ", StringComparison.Ordinal) && n.Contains(name) && n.Contains(reason));
        // Makes the clip once more to prove that the bad file was replaced: this time it has to
        // come from the cache.
        Assert.Equal(rebuilt.Samples, Maker().Make(name, recipe).Samples);
        Assert.Equal(SynthesisStats.Cached, SynthesisStats.Of(name)?.Source);
    }

    [Fact]
    public void UnwritableFolder_IsLogged_AndTheClipStillPlays()
    {
        // A file that occupies the folder's path keeps the cache from creating its directory
        // there.
        File.WriteAllText(folder, "a file where the cache folder should be");
        try
        {
            var clip = Maker().Make("cache_unwritable", SoundRecipes.UiClick);
            Assert.Equal(Fresh("cache_unwritable", SoundRecipes.UiClick), clip.Samples);
            Assert.Contains(notes, n => n.StartsWith("warning ", StringComparison.Ordinal) && n.Contains("not written"));
        }
        finally
        {
            // Dispose removes only a directory, so this file has to be deleted here.
            File.Delete(folder);
        }
    }

    private static SoundBuffer Quiet() => Synth.Click(5, 3000f);

    /// <summary>
    /// Differs from Quiet in one constant alone, so the fingerprint has to take in the values
    /// inside the code.
    /// </summary>
    private static SoundBuffer QuietHigher() => Synth.Click(5, 3100f);

    [Fact]
    public void Fingerprint_FollowsTheCodeARecipeReaches_AndWhatItCaptured()
    {
        Assert.Equal(RecipeFingerprint.Of("a", Quiet), RecipeFingerprint.Of("a", Quiet));
        Assert.NotEqual(RecipeFingerprint.Of("a", Quiet), RecipeFingerprint.Of("a", QuietHigher));
        // The clip name is part of the fingerprint, even for the same recipe.
        Assert.NotEqual(RecipeFingerprint.Of("a", Quiet), RecipeFingerprint.Of("b", Quiet));

        // The same lambda with another captured value (how the footstep variants are made) is another recipe.
        Func<SoundBuffer> Variant(int v) => () => SoundRecipes.Footstep(v);
        Assert.NotEqual(RecipeFingerprint.Of("step", Variant(1)), RecipeFingerprint.Of("step", Variant(2)));
        // Each call to Variant builds a new delegate, so equality here shows that the captured
        // value counts and not the object that holds it.
        Assert.Equal(RecipeFingerprint.Of("step", Variant(1)), RecipeFingerprint.Of("step", Variant(1)));
    }

    [Fact]
    public async Task BackgroundBuild_DeliversTheSameSamplesAsMakingThemHere()
    {
        var build = GameSounds.BuildInBackground([GameSounds.GameplayMusic]);
        // Racing the build from this thread: whoever makes a clip first, each is made once and shared.
        var raced = GameSounds.Get(GameSounds.Explosion);
        await build;

        // The same instance must come back after the build, so the build did not replace the clip
        // already handed out.
        Assert.Same(raced, GameSounds.Get(GameSounds.Explosion));
        foreach (string name in GameSounds.Names)
        {
            Assert.True(GameSounds.IsMade(name), name);
            Assert.Equal(Fresh(name, GameSounds.RecipeOf(name)), GameSounds.Get(name).Samples);
        }
    }
}
