using Snackworks.Engine.Storage;

// Writes ever-growing values into a store until it is killed. Each line printed on stdout is a
// value whose write has returned, so the killer knows the oldest value the file may still hold.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Snackworks.StoreWriter DATA_DIR");
    return 2;
}

var store = new KeyValueStore(args[0]);
var start = store.GetInt("counter");
for (var i = start + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetInt("mirror", i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
