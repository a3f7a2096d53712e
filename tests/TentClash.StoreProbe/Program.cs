// The crash test's child: counts up under one key, flushing after each step, and prints each value once its
// flush has returned, until it is killed. It carries on from whatever value the file already holds.
using TentClash.Engine;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: TentClash.StoreProbe SAVE_PATH");
    return 2;
}
var store = new FileStore(args[0], Console.Error.WriteLine);
var value = store.GetInt("Counter");
while (true)
{
    value++;
    store.SetInt("Counter", value);
    store.Flush();
    Console.WriteLine(value);
}
