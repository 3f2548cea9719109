/*
 * A small class that shows many C# member forms side by side: overloads, generics, ref and out
 * parameters, an iterator, a lambda and an async method. Counter is the state that its properties
 * and deferred methods share.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Sample;

public class Calculator
{
    public int Counter;
    public List<string> Trace = new();

    public Calculator() => Trace.Add("body");

    public Calculator(int start)
    {
        // A negative start leaves Counter at 0 and Trace empty; 0 is accepted and traced as "body
        // 0".
        if (start < 0)
            return;
        Counter = start;
        Trace.Add("body " + start);
    }

    public int Add(int a, int b) => a + b;

    public double Add(double a, double b) => a + b;

    public static string Greet(string name) => "hello " + name;

    public string Pick(int i) => "int";

    public string Pick<T>(T value) => "generic";

    public string Pick(string s) => "string";

    public bool TryHalf(int value, out int half)
    {
        // Division rounds towards zero and half is set either way: 7 gives 3 and false.
        half = value / 2;
        return value % 2 == 0;
    }

    public int Hand
    {
        get => Counter;
        set => Counter = value;
    }

    public int Auto { get; set; }

    public int Guarded
    {
        get => Counter;
        // Stores double the value, so initialising with 5 reads back as 10.
        init => Counter = value * 2;
    }

    public virtual int Measure(in Point p) => p.X;

    public static void Swap(ref int a, ref int b) => (a, b) = (b, a);

    public IEnumerable<int> Count()
    {
        yield return Counter;
    }

    public Func<int> Lambda() => () => Counter + 1;

    public async Task<int> Later()
    {
        await Task.Yield();
        return Counter;
    }

    // The message is the line the exception is thrown on, so a test can compare it with the stack trace.
    public void Fail() => throw new InvalidOperationException(Line().ToString(CultureInfo.InvariantCulture));

    private static int Line([CallerLineNumber] int line = 0) => line;
}
