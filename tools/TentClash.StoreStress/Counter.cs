using TentClash.Engine;

namespace TentClash.StoreStress;

/// <summary>
/// The writer the kills land on: counts up under one key, flushing after each step as the game's frames do,
/// and prints each value once its flush has returned. It carries on from whatever value the file holds.
/// </summary>
public static class Counter
{
    public const string Key = "Counter";

    public static void Run(string savePath)
    {
        var store = new FileStore(savePath, Console.Error.WriteLine);
        var value = store.GetInt(Key);
        while (true)
        {
            value++;
            store.SetInt(Key, value);
            store.Flush();
            Console.WriteLine(value);
        }
    }
}
