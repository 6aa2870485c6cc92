/*
 * Guards against state leaking from one session to the next through static fields. MutableStatics
 * picks the fields by reflection, Dirty supplies a value that differs from the current one, and
 * after the reset SameValue and FreshOfSameKind judge what the field holds. Problems are collected
 * and reported together, so one run names all the fields that need work. The second test keeps the
 * Allowed list in step with the code. Because real static fields are overwritten along the way,
 * the class shares the "Statics" collection, whose classes do not run in parallel.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironcrest.Game;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Core;

/// <summary>
/// Every mutable static field of the game and the runtime is put back by <see cref="StaticState.Reset"/>: each
/// writable one is dirtied through reflection, the reset runs, and the field must hold its start value again.
/// Read-only fields count as mutable when they hold a collection or an array (their contents can change); read-only
/// fields of any other type are definitions and pass. Statics of generic base classes are checked through each
/// class that closes them.
/// </summary>
[Collection("Statics")]
public sealed class StaticStateTests
{
    /// <summary>Static fields that are deliberately not reset, with the reason. Keep this list short.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        // Identity counters: ids must stay unique for the whole process, across worlds.
        ["Ironcrest.Runtime.Rendering.Mesh.nextId"] = "mesh ids key the renderer's uploads; reusing one would draw the wrong mesh",
        ["Ironcrest.Runtime.Rendering.ProceduralTexture.nextId"] = "texture ids key the renderer's uploads",
        ["Ironcrest.Runtime.UI.Canvas.nextSequence"] = "a creation counter that only orders canvases of equal sort order",

        // Tables filled once by their own initialiser and only read afterwards.
        ["Ironcrest.Game.Combat.AI.SoldierRagdoll.Bones"] = "read-only table",
        ["Ironcrest.Runtime.Navigation.NavDebugView.AreaColors"] = "read-only table",
        ["Ironcrest.Game.Content.Sounds.GameSounds.Recipes"] = "read-only table",
        ["Ironcrest.Game.Content.Scenes.PropLooks.groundColours"] = "read-only table",
        ["Ironcrest.Runtime.Animation.IkContext.Goals"] = "read-only table",
        ["Ironcrest.Runtime.Navigation.Baking.NavGrid.StepX"] = "read-only table",
        ["Ironcrest.Runtime.Navigation.Baking.NavGrid.StepZ"] = "read-only table",
        ["Ironcrest.Game.Content.Sandbox.SandboxScene.SkyNames"] = "read-only table",
        ["Ironcrest.Game.Content.Sandbox.SandboxWidgetPanel.Skies"] = "read-only table",
        ["Ironcrest.Game.Content.Sandbox.SandboxWidgetPanel.StripIcons"] = "read-only table",
        ["Ironcrest.Game.Content.Scenes.LoadingScreenLook.Tips"] = "read-only table",
        ["Ironcrest.Game.Mission.Ads.HouseAdPanels.Promotions"] = "read-only table",
        ["Ironcrest.Game.Progress.ProgressRecorder.Counts"] = "read-only table",
        ["Ironcrest.Game.Skydive.SkydiveScenery.BarnTriangles"] = "read-only table",
        ["Ironcrest.Game.Content.Hud.InventoryHudBuilder.GroupTitles"] = "read-only table",
        ["Ironcrest.Runtime.Core.Layers.names"] = "project-wide layer names, set once by the game at start-up",
        ["Ironcrest.Game.Player.Settings.SettingChoices.OfferedSizes"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.FrameCaps"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.Qualities"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.DrawDistances"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.ParticleShares"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.FieldsOfView"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.Sensitivities"] = "read-only table",
        ["Ironcrest.Game.Player.Settings.SettingChoices.OnOff"] = "read-only table",

        // Caches of content built from constant inputs: a later session gets the same result, only sooner.
        ["Ironcrest.Game.Content.Rig.RigMeshes.Built"] = "cache of built meshes",
        ["Ironcrest.Game.Content.Sounds.GameSounds.Made"] = "cache of synthesized clips",
        ["Ironcrest.Game.Content.Scenes.LookKit.materials"] = "cache of materials",
        ["Ironcrest.Game.Player.HudMarks.Wedges"] = "cache of painted damage wedges",
        ["Ironcrest.Game.Player.HudMarks.Arrows"] = "cache of painted map arrows",
        ["Ironcrest.Runtime.Core.HookSet.cache"] = "cache of which hooks a behaviour type overrides",
        ["Ironcrest.Runtime.Core.StaticState.ResetsByAssembly"] = "the reset methods themselves",
        ["Ironcrest.Game.Content.Sounds.RecipeFingerprint.OpCodesByValue"] = "read-only table",
        ["Ironcrest.Game.Content.Sounds.RecipeFingerprint.Methods"] = "cache of the compiled code of the sound recipes",
        ["Ironcrest.Game.Frontend.CrossPromotion.PromoPictures.Painted"] = "cache of painted pictures",

        // The clips are made once per process, so where they come from and what they cost are process-wide too.
        ["Ironcrest.Game.Content.Sounds.GameSounds.maker"] = "the clip cache the executable chose at launch",
        ["Ironcrest.Game.Content.Sounds.GameSounds.background"] = "the process's one background build of the clips",
        ["Ironcrest.Game.Content.Sounds.GameSounds.building"] = "whether the process's one background build still has clips to make",
        ["Ironcrest.Game.Content.Sounds.GameSounds.Streams"] = "music made while it plays, shared like the made clips",
        ["Ironcrest.Game.Content.Sounds.GameSounds.Pieces"] = "read-only table",
        ["Ironcrest.Game.Content.Sounds.ClipMaker.DependsOn"] = "read-only table of the methods every clip's fingerprint covers",
        ["Ironcrest.Game.Content.Sounds.GameSounds.Notes"] = "the cache's lines on their way to the log",
        ["Ironcrest.Game.Content.Sounds.SynthesisStats.Clips"] = "what making each clip cost",
    };

    /// <summary>
    /// The runtime and the game assembly, each found through a type it contains. Generic base
    /// classes are followed only if they come from one of these two.
    /// </summary>
    private static readonly Assembly[] Checked = [typeof(World).Assembly, typeof(GameSetup).Assembly];

    [Fact]
    public void EveryMutableStatic_IsPutBackByTheReset()
    {
        // Resets once before any start value is read. Otherwise a value left behind by an earlier
        // test in the same process would be taken for the start value, and a correct reset would
        // look wrong.
        StaticState.Reset();
        var problems = new List<string>();
        foreach (var field in MutableStatics())
        {
            // This form has to match the keys of Allowed and the names built in the other test.
            // FullName separates a nested class from its outer one with a plus sign, not a dot.
            string name = $"{field.DeclaringType!.FullName}.{field.Name}";
            // Checked before anything is written, so the caches and counters listed there are
            // never dirtied.
            if (Allowed.ContainsKey(name))
            {
                continue;
            }

            // Only collections and arrays get this far as read-only fields, because MutableStatics
            // has dropped the rest. The test does not reassign them or try to alter their
            // contents, so one that is not in Allowed is reported straight away.
            if (field.IsInitOnly)
            {
                problems.Add($"{name}: a read-only collection whose contents can change; empty it in a [StaticReset] method and list it in Allowed, or make it an immutable or frozen collection");
                continue;
            }

            // The null argument stands for the missing instance, as the field is static.
            object? start = field.GetValue(null);
            // Null from Dirty means that no different value could be made. That is reported and
            // not passed over, so a field cannot escape the check unnoticed.
            if (Dirty(field.FieldType, start) is not { } dirty)
            {
                problems.Add($"{name}: cannot be dirtied by the test; reset it and add it to Allowed with the reason");
                continue;
            }

            // One field is dirtied at a time and followed by a full reset, so a failure points to
            // exactly one field.
            field.SetValue(null, dirty);
            StaticState.Reset();
            object? after = field.GetValue(null);
            // Passes if the field has its old value, or holds a new object of exactly the same
            // type that is not the dirty one. The contents of such a new object are not compared.
            // Value types get no such leeway and must be equal.
            if (!SameValue(start, after) && !FreshOfSameKind(start, after, dirty))
            {
                // Puts the start value back by hand, so that the dirty one does not disturb the
                // fields checked next or later tests.
                field.SetValue(null, start);
                problems.Add($"{name}: not put back by StaticState.Reset()");
            }
        }

        // The message tells whoever added a field how to satisfy the test, followed by one line
        // per problem.
        Assert.True(problems.Count == 0,
            "Mutable static fields must return to their start value in StaticState.Reset(). Give the class a "
            + "[StaticReset] private static void ResetStatics() that restores them (or make the field const, or readonly "
            + "of an immutable type); a field that is deliberately process-wide goes into StaticStateTests.Allowed with "
            + "its reason.\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Allowed_NamesOnlyFieldsThatExist()
    {
        var names = MutableStatics().Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").ToHashSet();
        // An entry goes stale when its field is renamed, moved or deleted, and also when it
        // becomes const or read-only of a type that is not a collection, as MutableStatics then
        // leaves it out.
        var stale = Allowed.Keys.Where(n => !names.Contains(n)).ToList();
        Assert.True(stale.Count == 0, "Allowed names fields that are gone or no longer mutable: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Lists the fields both tests work on. Since both use this one list, an entry in Allowed is
    /// valid exactly when the first test would otherwise check that field.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics()
    {
        // DeclaredOnly ties a field to the class that declares it, so inherited ones are not
        // listed again under derived classes.
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Leaves out classes the compiler generates, such as those for lambdas, whose cached
        // delegates are not program state. Open generic types go too, as their static fields have
        // no value until the type arguments are known. The filter looks at types only, so the
        // hidden field behind a static auto-property is still checked.
        var types = Checked
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<') && !t.ContainsGenericParameters)
            .ToList();
        // A generic base keeps one set of statics per closing class.
        var closedBases = types
            .SelectMany(t => BaseTypes(t).Where(b => b.IsConstructedGenericType && Checked.Contains(b.Assembly)))
            .Distinct();
        // Constants are dropped, and so are read-only fields that are not collections: a static
        // readonly int goes, a static readonly List of int stays, and a writable int stays as
        // well. DistinctBy guards against listing a field twice, and ordinal sorting gives the
        // same order on any machine.
        return types.Concat(closedBases)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !(f.IsInitOnly && !IsCollection(f.FieldType)))
            .DistinctBy(f => (f.DeclaringType, f.Name))
            .OrderBy(f => f.DeclaringType!.FullName + "." + f.Name, StringComparer.Ordinal);
    }

    /// <summary>
    /// Yields the direct base class first and works up to object; the type itself is not included.
    /// An interface has no base type and yields nothing.
    /// </summary>
    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            yield return b;
        }
    }

    /// <summary>
    /// Goes by the declared type of the field, not by the object it holds. A field declared as List
    /// counts as a collection, while the same list behind IReadOnlyList does not. Strings are
    /// enumerable too but cannot change, so they are excluded by name.
    /// </summary>
    private static bool IsCollection(Type type) =>
        type.IsArray || (type != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
            && !(type.IsGenericType && type.GetGenericTypeDefinition() is var d
                && (d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlySet<>) || d == typeof(IReadOnlyDictionary<,>) || d == typeof(IReadOnlyCollection<>))));

    /// <summary>
    /// The first matching arm wins, so the order matters. Delegates and arrays have to come before
    /// the arm that gives up on objects already set, or a field holding one would be reported as
    /// impossible to dirty. A class field that starts as null gets an instance made without running
    /// a constructor, which needs no arguments and has no side effects. An int 0 becomes 7, a null
    /// string becomes "dirty", and an enum moves up by one even if no member has that value.
    /// </summary>
    private static object? Dirty(Type type, object? start) => type switch
    {
        _ when type == typeof(bool) => !(bool)start!,
        _ when type == typeof(int) => (int)start! + 7,
        _ when type == typeof(long) => (long)start! + 7,
        _ when type == typeof(float) => (float)start! + 7f,
        _ when type == typeof(double) => (double)start! + 7.0,
        _ when type == typeof(string) => (string?)start + "dirty",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(start) + 1),
        _ when typeof(Delegate).IsAssignableFrom(type) => DummyDelegate(type),
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 3),
        _ when start is not null && !type.IsValueType => null,
        _ when !type.IsAbstract && !type.IsInterface && !type.IsValueType => RuntimeHelpers.GetUninitializedObject(type),
        _ => null,
    };

    /// <summary>
    /// Builds a delegate of any signature by copying the parameters of its Invoke method and
    /// returning the default of its return type. For a Func from int to bool that is a method that
    /// ignores its argument and returns false.
    /// </summary>
    private static Delegate DummyDelegate(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var body = System.Linq.Expressions.Expression.Default(invoke.ReturnType);
        return System.Linq.Expressions.Expression.Lambda(type, body, parameters).Compile();
    }

    // A reset may build a new object of the same kind rather than keep the first one.
    private static bool FreshOfSameKind(object? start, object? after, object dirty) =>
        start is not null && after is not null && !start.GetType().IsValueType && after.GetType() == start.GetType() && !ReferenceEquals(after, dirty);

    /// <summary>
    /// Two nulls count as the same reference, and boxed numbers are compared by Equals. Arrays need
    /// the extra clause because their Equals only compares references: they match when they have
    /// the same length and equal elements in the same order.
    /// </summary>
    private static bool SameValue(object? start, object? after) =>
        ReferenceEquals(start, after) || Equals(start, after)
        || (start is Array a && after is Array b && a.Length == b.Length && a.Cast<object?>().SequenceEqual(b.Cast<object?>()));
}
