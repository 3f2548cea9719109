using Kickstand.Rig;

// One scenario in this process: the test that started it reads the exit code and what was printed.
var (parsed, problem) = ChildArguments.Parse(args);
if (parsed is null)
{
    Console.Error.WriteLine(problem);
    return 2;
}
return ScenarioRunner.Run(parsed);
