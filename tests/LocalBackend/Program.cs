using LocalBackend;

// Runs the backend on this machine until Enter or Ctrl+C. Give it the game's data folder: it writes a
// development certificate and the Backend.json that points the game here.
string? dataFolder = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--data-dir")
    {
        dataFolder = Path.GetFullPath(args[i + 1]);
    }
}

if (dataFolder is null)
{
    Console.Error.WriteLine("Usage: LocalBackend --data-dir DIR [--seed FILE]   (the data folder the game is run with; a JSON file of profiles, switches and tickets)");
    return 2;
}

string? seedFile = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--seed")
    {
        seedFile = Path.GetFullPath(args[i + 1]);
    }
}

var credentials = DevelopmentCredentials.Create();
using var backend = new HalcyraLocalBackend(credentials, seedFile is null ? null : LocalBackendSeed.ReadFile(seedFile));
credentials.WriteSettings(dataFolder, backend.BaseUrl, v2Server: backend.BaseUrl);
backend.Server.RequestAnswered += Console.WriteLine;
Console.WriteLine($"Local backend at {backend.BaseUrl}; settings written to {Path.Combine(dataFolder, DevelopmentCredentials.SettingsFileName)}");
Console.WriteLine(Console.IsInputRedirected ? "Ctrl+C stops it." : "Press Enter or Ctrl+C to stop.");

using var stop = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Set();
};
if (!Console.IsInputRedirected)
{
    _ = Task.Run(() =>
    {
        Console.ReadLine();
        stop.Set();
    });
}
stop.Wait();
return 0;
