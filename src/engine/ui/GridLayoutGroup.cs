/*
 * Lays children out as equal cells in rows and reports the width and height such a grid asks for.
 * The constraint gives a column count, Rows turns that into a row count, and Width, Height and
 * Arrange turn counts into distances. The counts read LaidOut, so CollectChildren has to run
 * before Rows; Columns and PreferredColumns call it themselves.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Cells of one size in rows from the top left, wrapping to the next row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            UILayout.MarkDirty();
        }
    }
    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            UILayout.MarkDirty();
        }
    }
    public GridConstraint Constraint
    {
        get => constraint;
        set
        {
            constraint = value;
            UILayout.MarkDirty();
        }
    }
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            // At least 1, because the fixed row count divides by it.
            constraintCount = Math.Max(1, value);
            UILayout.MarkDirty();
        }
    }

    public override float MinWidth => Width(constraint == GridConstraint.FixedColumnCount ? constraintCount : 1);
    public override float PreferredWidth => Width(PreferredColumns());
    /// <summary>
    /// The wrap depends on the current width. Columns runs first, so Rows counts freshly collected
    /// children.
    /// </summary>
    public override float MinHeight => Height(Rows(Columns(Node.GetComponent<RectTransform>()?.Rect.Width ?? 0)));
    public override float PreferredHeight => MinHeight;

    private float Width(int columns) =>
        Padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;

    private float Height(int rows) => Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;

    private int PreferredColumns()
    {
        CollectChildren();
        // The fixed row count rounds up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
        // Flexible aims at a square, so 7 children also prefer 3.
        return constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (LaidOut.Count + constraintCount - 1) / constraintCount),
            _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(LaidOut.Count))),
        };
    }

    private int Columns(float width)
    {
        CollectChildren();
        // One spacing is added because n cells have n - 1 gaps: 320 wide, cells of 100 and gaps of
        // 10 give 330 / 110 = 3 columns. The 1e-3 keeps an exact fit from rounding down.
        return constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (LaidOut.Count + constraintCount - 1) / constraintCount),
            _ => Math.Max(
                1,
                (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 1e-3f) / (cellSize.X + spacing.X))
            ),
        };
    }

    /// <summary>
    /// Rounds up to count a part-filled last row; no children give 0 rows.
    /// </summary>
    private int Rows(int columns) => (LaidOut.Count + columns - 1) / columns;

    protected override void Arrange(Vector2 size)
    {
        // Capped at the child count so that the aligned block has no empty columns: 2 children
        // under a fixed count of 5 align as 2.
        int columns = Math.Min(Columns(size.X), Math.Max(1, LaidOut.Count));
        CollectChildren();
        int rows = Rows(columns);
        // The block of cells sits inside the padding by the child alignment.
        float blockW = columns * cellSize.X + (columns - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = Padding.Left + (size.X - Padding.Horizontal - blockW) * ChildAlignment.Horizontal();
        float y0 = Padding.Top + (size.Y - Padding.Vertical - blockH) * ChildAlignment.FromTop();
        for (int i = 0; i < LaidOut.Count; i++)
        {
            int col = i % columns,
                row = i / columns;
            Place(
                LaidOut[i],
                x0 + col * (cellSize.X + spacing.X),
                y0 + row * (cellSize.Y + spacing.Y),
                cellSize.X,
                cellSize.Y
            );
        }
    }
}
