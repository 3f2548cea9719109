/*
 * Small types of different kinds, from struct and generic class to ref struct, record and
 * delegate, each with hardly any behaviour.
 */
namespace Sample;

public struct Point
{
    public int X;

    public int Sum(int more) => X + more;
}

public class Box<T>
{
    public T Value;

    public T Get() => Value;
}

public abstract class Shape
{
    public abstract double Area();

    public virtual string Describe() => "shape";
}

public ref struct Cursor
{
    public int At;

    /// <summary>
    /// Returns the position before moving on: from 0 it gives 0 and leaves At at 1.
    /// </summary>
    public int Next() => At++;
}

public static class Spans
{
    public static int Length(ReadOnlySpan<int> items) => items.Length;

    public static unsafe int Read(int* p) => *p;

    public static int First(int[] items) => items[0];
}

public record Note(string Text);

public delegate int Transform(int x);
