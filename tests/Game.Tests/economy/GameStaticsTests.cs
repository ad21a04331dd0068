using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>
/// Every static the game can change belongs to one app: whatever a run left in it, the next app
/// starts from the value a fresh app has. The fields are found by reflection, so a new static is
/// checked the day it is written, without a list to keep up to date.
/// </summary>
public sealed class GameStaticsTests
{
    /// <summary>A static field that holds state: assignable, or a readonly collection whose contents can change.</summary>
    sealed record StaticField(FieldInfo Field)
    {
        public bool IsCollection => Field.IsInitOnly;
        public override string ToString() => $"{Field.DeclaringType!.FullName}.{Field.Name}";
    }

    static IEnumerable<StaticField> StateFields() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !IsCompilerMade(f) && !KeptAcrossApps(f))
            .Where(f => !f.IsInitOnly || IsMutableCollection(f.FieldType))
            .Select(f => new StaticField(f));

    static bool IsCompilerMade(MemberInfo m) =>
        m.IsDefined(typeof(CompilerGeneratedAttribute)) && !m.Name.EndsWith("k__BackingField", StringComparison.Ordinal)
        || m is Type { DeclaringType: { } outer } nested && IsCompilerMade(outer) && nested.Name.StartsWith('<');

    // Caches of what never changes while the program runs outlive an app on purpose: drawing the
    // icons or building the sounds again for every app would gain nothing. Locks guard them.
    static readonly HashSet<string> Caches =
    [
        "MainIcons.painters", "MainIcons.painted", "MainIcons.Size",
        "GunIconCache.Jobs", "GameClips.built",
    ];

    static bool KeptAcrossApps(FieldInfo f) =>
        f.FieldType == typeof(Lock) || f.FieldType == typeof(object) && f.IsInitOnly
        || Caches.Contains($"{f.DeclaringType!.Name}.{f.Name}");

    static bool IsMutableCollection(Type type) =>
        !type.IsArray && (typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>)));

    [Fact]
    public void A_new_app_starts_every_static_of_the_game_from_its_first_value()
    {
        Dictionary<StaticField, object?> fresh;
        using (TestHost.Create().Start())
        {
            GameStatics.EnsureCurrentApp();
            fresh = StateFields().ToDictionary(f => f, Snapshot);
            foreach (var field in fresh.Keys) Dirty(field);
        }

        using var next = TestHost.Create().Start();
        GameStatics.EnsureCurrentApp();

        var kept = fresh.Where(f => !Equals(Snapshot(f.Key), f.Value)).Select(f => f.Key.ToString()).ToList();
        // The search finds the game's state where it is known to live.
        Assert.Contains(fresh.Keys, f => f.Field.Name == "curMoney" && f.Field.DeclaringType == typeof(GameController));
        Assert.True(kept.Count == 0, "kept from the last app: " + string.Join(", ", kept));
    }

    /// <summary>What a field holds, as far as a reset must bring it back: its value, or for a collection its size.</summary>
    static object? Snapshot(StaticField field)
    {
        var value = field.Field.GetValue(null);
        return value switch
        {
            ICollection c => ("count", c.Count),
            null => null,
            _ when field.Field.FieldType.IsValueType || value is string => value,
            // Of other objects only that there is one: a reset may make a new one.
            _ => "an object",
        };
    }

    /// <summary>Leaves the field as a run might: another number, the other flag, another or no object, an extra entry.</summary>
    static void Dirty(StaticField field)
    {
        var f = field.Field;
        var value = f.GetValue(null);
        if (field.IsCollection)
        {
            // Filled tables are data, not state; state starts empty.
            var items = f.FieldType.GetGenericArguments();
            if (value is IList { Count: 0, IsFixedSize: false } list) list.Add(Default(items.FirstOrDefault()));
            else if (value is IDictionary { Count: 0 } map && items is [var key, var item] && key == typeof(string)) map.Add("left over", Default(item));
            return;
        }
        object? dirty = value switch
        {
            bool b => !b,
            int i => i + 1,
            long l => l + 1,
            float x => x + 1,
            double d => d + 1,
            string s => s + "!",
            Enum e => Enum.GetValues(e.GetType()).Cast<object>().FirstOrDefault(v => !v.Equals(e)),
            // An empty reference gets an object no code has touched: only which one it is matters.
            null when f.FieldType is { IsClass: true, IsAbstract: false, IsArray: false } type
                && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) => RuntimeHelpers.GetUninitializedObject(type),
            _ => null,
        };
        if (dirty != null || !f.FieldType.IsValueType) f.SetValue(null, dirty);
    }

    static object? Default(Type? type) => type is { IsValueType: true } ? Activator.CreateInstance(type) : null;
}
