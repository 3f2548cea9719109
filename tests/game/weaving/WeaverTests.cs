/*
 * Runs the weaver over a small sample assembly and checks both the woven file and how its methods
 * behave. A WovenSample weaves the sample, loads the result in its own load context and exposes
 * the holder type, whose public static fields are the slots. The tests reach the sample's types by
 * name through reflection, put a delegate in a slot with Fill, call the method and look at the
 * result, the arguments and the object. A slot left null lets the written body answer. The later
 * tests compare code size, stack trace lines and the bytes of a second weaving.
 */
using System.Reflection;
using Kickstand.Weaver;

namespace Kickstand.Game.Tests.Weaving;

public sealed class WeaverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one weaves and loads its
    /// own copy. The slots are static fields of that copy, and a patch left in one test cannot
    /// reach another.
    /// </summary>
    private readonly WovenSample sample = new();

    public void Dispose() => sample.Dispose();

    [Fact]
    public void Every_own_method_gets_one_slot_and_the_excluded_kinds_none()
    {
        // A slot's name is the type's full name, "::", the method's name, "#" and the index among
        // the methods of that name. This list is what a patch must match letter for letter, so a
        // change of the numbering shows here.
        var slots = sample
            .Holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.Name)
            .Order()
            .ToList();
        string[] expected =
        [
            // Overloads count in metadata order, the generic Pick included though it has no slot of its own.
            "Sample.Calculator::.ctor#0",
            "Sample.Calculator::.ctor#1",
            "Sample.Calculator::Add#0",
            "Sample.Calculator::Add#1",
            "Sample.Calculator::Count#0",
            "Sample.Calculator::Fail#0",
            "Sample.Calculator::Greet#0",
            "Sample.Calculator::Lambda#0",
            "Sample.Calculator::Later#0",
            "Sample.Calculator::Line#0",
            "Sample.Calculator::Pick#0",
            "Sample.Calculator::Pick#2",
            "Sample.Calculator::TryHalf#0",
            "Sample.Calculator::get_Hand#0",
            "Sample.Calculator::set_Hand#0",
            "Sample.Calculator::get_Guarded#0",
            "Sample.Calculator::set_Guarded#0",
            "Sample.Calculator::Measure#0",
            "Sample.Calculator::Swap#0",
            "Sample.Box`1::.ctor#0",
            "Sample.Box`1::Get#0",
            "Sample.Point::Sum#0",
            "Sample.Shape::.ctor#0",
            "Sample.Shape::Describe#0",
            "Sample.Spans::First#0",
            // A record keeps its written constructor; the copy constructor and the accessors are the compiler's.
            "Sample.Note::.ctor#0",
        ];
        // Both sides are sorted by the same default comparer, so the list above can stay in
        // reading order. Equality also catches a slot too many, not only a missing one.
        Assert.Equal(expected.Order(), slots);
        Assert.Equal(expected.Length, sample.Report.Slots);
        // A skipped method is reported with its reason. The checks look for fragments, so the
        // wording around them may change, but the method's name and the reason must stay in one
        // entry.
        Assert.Contains(sample.Report.Skipped, s => s.Contains("Pick") && s.Contains("generic"));
        Assert.Contains(sample.Report.Skipped, s => s.Contains("Spans::Length") && s.Contains("stack-only"));
        Assert.Contains(sample.Report.Skipped, s => s.Contains("Spans::Read") && s.Contains("pointer"));
        Assert.Contains(sample.Report.Skipped, s => s.Contains("Cursor::Next"));
        Assert.Contains(sample.Report.Skipped, s => s.Contains("Shape::Area") && s.Contains("no body"));
    }

    [Fact]
    public void An_empty_slot_leaves_every_method_as_written()
    {
        // Nothing calls Fill in this test, so the calls below run through the woven check and on
        // into the written bodies.
        var calc = sample.New("Sample.Calculator", 5);
        Assert.Equal(7, sample.Call(calc, "Add", 3, 4));
        // Call picks the overload by the runtime types of the arguments: two ints find the first
        // Add, two doubles the second.
        Assert.Equal(1.5, sample.Call(calc, "Add", 1.0, 0.5));
        Assert.Equal("int", sample.Call(calc, "Pick", 1));
        Assert.Equal("string", sample.Call(calc, "Pick", "s"));
        // Greet is static, so it is invoked with a null receiver instead of through Call, which
        // needs an object to find the type.
        Assert.Equal("hello you", sample.Type("Sample.Calculator").GetMethod("Greet")!.Invoke(null, ["you"]));
        // Reflection writes "ref" results back into the array it was given, so the array is kept
        // to be read afterwards. Call would not find Swap, because it looks for int parameters and
        // not for int by reference.
        object?[] swapArgs = [1, 2];
        sample.Type("Sample.Calculator").GetMethod("Swap")!.Invoke(null, swapArgs);
        Assert.Equal([2, 1], swapArgs);
        calc.GetType().GetProperty("Guarded")!.SetValue(calc, 4);
        // The 4 reads back as 8, which a plain store and load would not give, so the property's
        // own code has run.
        Assert.Equal(8, sample.Call(calc, "get_Guarded"));
        // This type has no entry in the slot list of the test above; it must still load and run
        // from the woven assembly.
        var machine = sample.New("Tarn.Machine");
        sample.Call(machine, "Tick");
        Assert.Equal(1, machine.GetType().GetField("Ticks")!.GetValue(machine));
    }

    [Fact]
    public void A_filled_slot_takes_the_call_with_its_arguments_and_its_result_is_returned()
    {
        var calc = sample.New("Sample.Calculator");
        object? seenSelf = null;
        object?[]? seenArgs = null;
        sample.Fill(
            "Sample.Calculator::Add#0",
            (self, args) =>
            {
                (seenSelf, seenArgs) = (self, args);
                // 3 + 4 can't give 42, so this result can only come from the patch.
                return 42;
            }
        );
        // A static method hands over null as its receiver, which the patch turns into the word
        // "static".
        sample.Fill("Sample.Calculator::Greet#0", (self, args) => $"patched {args[0]} ({self ?? "static"})");

        Assert.Equal(42, sample.Call(calc, "Add", 3, 4));
        Assert.Same(calc, seenSelf);
        Assert.Equal([3, 4], seenArgs!);
        // Only slot #0 is filled. The overload for doubles has slot #1, still empty, and goes on
        // adding.
        Assert.Equal(1.5, sample.Call(calc, "Add", 1.0, 0.5));
        Assert.Equal(
            "patched you (static)",
            sample.Type("Sample.Calculator").GetMethod("Greet")!.Invoke(null, ["you"])
        );

        // Setting the slot back to null takes the patch out again, and 3 + 4 is 7 once more.
        sample.Fill("Sample.Calculator::Add#0", null);
        Assert.Equal(7, sample.Call(calc, "Add", 3, 4));
    }

    [Fact]
    public void A_constructor_runs_its_body_then_hands_the_same_arguments_to_its_patch()
    {
        sample.Fill(
            "Sample.Calculator::.ctor#1",
            (self, args) =>
            {
                // The type is known only by reflection, but its list is the shared library's
                // List<string>, so the cast holds across load contexts.
                var trace = (List<string>)self!.GetType().GetField("Trace")!.GetValue(self)!;
                trace.Add("patch " + args[0]);
                return null;
            }
        );
        var calc = sample.New("Sample.Calculator", 5);
        // The order of the two entries is the point: the body had finished when the patch ran, and
        // both saw the 5.
        Assert.Equal(["body 5", "patch 5"], (List<string>)calc.GetType().GetField("Trace")!.GetValue(calc)!);

        // An early return inside the body still reaches the patch.
        var early = sample.New("Sample.Calculator", -1);
        // No "body" entry for -1 shows that the constructor returned before its trace line, yet
        // the patch was called.
        Assert.Equal(["patch -1"], (List<string>)early.GetType().GetField("Trace")!.GetValue(early)!);
        // The other constructor has its own slot.
        Assert.Equal(
            ["body"],
            (List<string>)
                sample.New("Sample.Calculator").GetType().GetField("Trace")!.GetValue(sample.New("Sample.Calculator"))!
        );
    }

    [Fact]
    public void Out_arguments_are_written_back_and_structs_and_generic_classes_take_patches()
    {
        sample.Fill(
            "Sample.Calculator::TryHalf#0",
            (_, args) =>
            {
                // The patch answers an "out" parameter by writing into its argument array; the
                // woven method copies that element back to the caller.
                args[1] = 100;
                return true;
            }
        );
        var calc = sample.New("Sample.Calculator");
        object?[] tryArgs = [7, null];
        Assert.Equal(true, calc.GetType().GetMethod("TryHalf")!.Invoke(calc, tryArgs));
        Assert.Equal(100, tryArgs[1]);

        // "ref" arguments take the patch's values back; an "in" argument and an "init" setter hand theirs over.
        sample.Fill(
            "Sample.Calculator::Swap#0",
            (_, args) =>
            {
                (args[0], args[1]) = (args[1], 0);
                return null;
            }
        );
        object?[] swapArgs = [1, 2];
        sample.Type("Sample.Calculator").GetMethod("Swap")!.Invoke(null, swapArgs);
        // The patch turns 1, 2 into 2, 0. The written body would give 2, 1, so the 0 proves that
        // the values came from the patch.
        Assert.Equal([2, 0], swapArgs);
        object? measured = null;
        // The answer is -1 only if an argument arrived; a null would give 0 and fail the next
        // check.
        sample.Fill("Sample.Calculator::Measure#0", (_, args) => (measured = args[0]) is null ? 0 : -1);
        Assert.Equal(-1, calc.GetType().GetMethod("Measure")!.Invoke(calc, [sample.New("Sample.Point")]));
        Assert.Equal("Sample.Point", measured!.GetType().FullName);
        object? initValue = null;
        sample.Fill("Sample.Calculator::set_Guarded#0", (_, args) => initValue = args[0]);
        calc.GetType().GetProperty("Guarded")!.SetValue(calc, 9);
        Assert.Equal(9, initValue);
        // The patch kept the 9 in a local variable only, and the object's Counter still has its
        // default.
        Assert.Equal(0, calc.GetType().GetField("Counter")!.GetValue(calc));

        sample.Fill(
            "Sample.Point::Sum#0",
            (self, args) => (int)self!.GetType().GetField("X")!.GetValue(self)! * 10 + (int)args[0]!
        );
        // The struct stays boxed in one object variable, so the field set here is the one the
        // patch reads: 4 * 10 + 1 = 41.
        var point = sample.New("Sample.Point");
        point.GetType().GetField("X")!.SetValue(point, 4);
        Assert.Equal(41, sample.Call(point, "Sum", 1));

        // One slot serves every instantiation of a generic class.
        sample.Fill(
            "Sample.Box`1::Get#0",
            (self, _) => self!.GetType().GenericTypeArguments[0] == typeof(int) ? 5 : "five"
        );
        // The name gives the open generic type, which must be closed over a type argument before
        // an instance can be made. The patch tells the two instantiations apart by its receiver's
        // type.
        var ints = Activator.CreateInstance(sample.Type("Sample.Box`1").MakeGenericType(typeof(int)))!;
        var strings = Activator.CreateInstance(sample.Type("Sample.Box`1").MakeGenericType(typeof(string)))!;
        Assert.Equal(5, sample.Call(ints, "Get"));
        Assert.Equal("five", sample.Call(strings, "Get"));
    }

    [Fact]
    public void A_small_method_grows_by_a_few_bytes_only_so_it_can_still_be_inlined()
    {
        // The hand-over sits in a method of its own; what the hooked method gains is the check and a call.
        int Size(string path)
        {
            // The module is read from disk without loading it for execution, and disposed at once
            // so that the file is not held open.
            using var module = Mono.Cecil.ModuleDefinition.ReadModule(path);
            return module.GetType("Sample.Calculator").Methods.Single(m => m.Name == "get_Hand").Body.CodeSize;
        }
        var original = System.IO.Path.Combine(AppContext.BaseDirectory, "sample", "Kickstand.WeaveSample.dll");
        // The lower bound of 1 makes sure that the getter was hooked at all; the upper one leaves
        // 16 bytes of IL for the check and the call.
        Assert.InRange(Size(sample.Path) - Size(original), 1, 16);
    }

    [Fact]
    public void Symbols_stay_valid_so_a_stack_trace_names_the_throwing_line()
    {
        var calc = sample.New("Sample.Calculator");
        // Reflection wraps what the method throws, so the sample's own exception is the inner one.
        // Its message is the number of the line that throws.
        var thrown = Assert.Throws<TargetInvocationException>(() => sample.Call(calc, "Fail")).InnerException!;
        int line = int.Parse(thrown.Message, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(line > 0);
        // The trace takes its file and line from the debug symbols, so the woven instructions must
        // still map to the source lines. A mapping shifted by the added code would name another
        // line than the message does.
        Assert.Contains($"Calculator.cs:line {line}", thrown.StackTrace);
    }

    [Fact]
    public void Weaving_a_woven_assembly_changes_nothing()
    {
        // The second output goes beside the first, in the folder that the sample deletes on
        // disposal.
        var again = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(sample.Path)!, "again.dll");
        var report = HookWeaver.Weave(sample.Path, again, []);
        Assert.True(report.AlreadyWoven);
        // Comparing bytes is stricter than comparing slots: a module merely read and written again
        // could differ in its identifiers or layout.
        Assert.Equal(File.ReadAllBytes(sample.Path), File.ReadAllBytes(again));
    }
}
