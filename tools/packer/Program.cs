/*
 * Turns the command line into one packing run and its report into console lines and an exit code:
 * 0 done, 1 content problems, 2 bad arguments.
 */
using System.CommandLine;
using Kickstand.Packer;

// Matched before parsing, since the root command declares only the two options; the source list
// may be empty.
if (args is [IconPainter.Command, var iconFolder, .. var iconSources])
    return IconPainter.Run(iconFolder, iconSources);

var content = new Option<string>("--content")
{
    Description = "The content folder to read",
    DefaultValueFactory = _ => "content",
};
var output = new Option<string>("--out")
{
    Description = "The folder to write",
    DefaultValueFactory = _ => "artifacts/content",
};
var root = new RootCommand("Packs content into bundles, the manifest and the built-in resources") { content, output };
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine(parsed.Errors[0].Message);
    return 2;
}
// Without this exit, asking for help would go on to pack.
if (parsed.Action is System.CommandLine.Help.HelpAction)
    return parsed.Invoke();

var report = Packer.Run(parsed.GetValue(content)!, parsed.GetValue(output)!);
foreach (var p in report.Problems)
    Console.Error.WriteLine("ERROR " + p);
// A refused run lists no files, so going on would print "nothing stale" and return 0.
if (!report.Ok)
    return 1;
foreach (var n in report.Notes)
    Console.WriteLine(n);
foreach (var w in report.Written)
    Console.WriteLine("packed " + w);
foreach (var r in report.Removed)
    Console.WriteLine("removed " + r);
if (report.Written.Count == 0 && report.Removed.Count == 0)
    Console.WriteLine("nothing stale");
return 0;
