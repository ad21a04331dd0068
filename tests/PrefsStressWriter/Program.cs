using Engine;

// Writes generation after generation of keys to the store in the folder given as the only
// argument, flushing each and reporting "flushed G" once it is durable, until it is killed.
// The crash test kills it at random moments and checks that every generation is whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsStressWriter DATA_FOLDER");
    return 2;
}

const int KeysPerKind = 17;
using var store = PreferenceStore.OpenFile(args[0]);
for (var generation = store.GetInt("int_0") + 1; ; generation++)
{
    // Every fifth generation starts from an empty store, as prestige does.
    if (generation % 5 == 0) store.DeleteAll();
    for (var i = 0; i < KeysPerKind; i++)
    {
        store.SetInt($"int_{i}", generation);
        store.SetFloat($"float_{i}", generation + i / 4f);
        store.SetString($"string_{i}", $"generation {generation}");
    }
    store.Flush();
    Console.Out.WriteLine($"flushed {generation}");
    Console.Out.Flush();
}
