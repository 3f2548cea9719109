using System.Diagnostics;
using System.Globalization;
using Kickstand.Campaign;
using Kickstand.Rig;

// Plays the campaign and the challenge ladder by touch alone and prints a line per level as each is done:
//   level  file  kind  tries  result  race seconds  wall seconds  note
// then the totals. Exits 1 when a level was not won in its tries.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

int tries = 5,
    seed = 1;
for (int i = 0; i < args.Length; i += 2)
{
    string value = i + 1 < args.Length ? args[i + 1] : "";
    if (args[i] == "--tries" && int.TryParse(value, out int t) && t > 0)
        tries = t;
    else if (args[i] == "--seed" && int.TryParse(value, out int s))
        seed = s;
    else
    {
        Console.Error.WriteLine("usage: campaign [--tries N] [--seed N]");
        return 2;
    }
}

// The scenario writes each level's line here as it finishes it; they are echoed while the campaign goes on.
var progress = Path.Combine(Path.GetTempPath(), $"kickstand-campaign-{Environment.ProcessId}.txt");
File.WriteAllText(progress, "");
Console.WriteLine("level\tfile\tkind\ttries\tresult\trace_s\twall_s\tnote");
using var done = new CancellationTokenSource();
var echo = Task.Run(async () =>
{
    long read = 0;
    while (true)
    {
        bool last = done.IsCancellationRequested;
        var text = File.ReadAllText(progress);
        int end = text.LastIndexOf('\n') + 1;
        if (end > read)
        {
            Console.Write(text[(int)read..end]);
            read = end;
        }
        if (last)
            return;
        await Task.Delay(500);
    }
});

var clock = Stopwatch.StartNew();
RigResult? result = null;
string? failure = null;
try
{
    result = Rig.Run(
        typeof(CampaignScenario),
        nameof(CampaignScenario.Play),
        new RigOptions
        {
            Game = true,
            DrawsEveryFrame = false,
            Seed = seed,
            Timeout = TimeSpan.FromMinutes(120),
            ExpectedErrors = ["AssetBundle load failed:File not found"],
            Settings = new Dictionary<string, string>
            {
                [CampaignScenario.TriesSetting] = tries.ToString(CultureInfo.InvariantCulture),
                [CampaignScenario.ProgressSetting] = progress,
            },
        }
    );
}
catch (RigFailedException e)
{
    failure = e.Message;
}
done.Cancel();
await echo;
File.Delete(progress);

Console.WriteLine($"total\t{clock.Elapsed.TotalMinutes:0.0} min");
if (failure is not null)
{
    Console.Error.WriteLine($"campaign: the run broke off\n{failure}");
    return 1;
}
int levels = int.Parse(result!["levels"], CultureInfo.InvariantCulture);
int lost = int.Parse(result["lost"], CultureInfo.InvariantCulture);
Console.WriteLine($"won\t{levels - lost} of {levels}");
return lost == 0 ? 0 : 1;
