using System.Numerics;

namespace TillTime.Desktop.Tools;

/// <summary>One cell of a contact sheet: where the picture goes, at what size, and where its name goes under it.</summary>
internal readonly record struct SheetCell(Vector2 Picture, Vector2 PictureSize, Vector2 Label);

/// <summary>Lays pictures out in rows, left to right, each shrunk to fit a cell and named underneath.</summary>
internal static class SheetLayout
{
    public const float Margin = 16f, LabelHeight = 18f, MaxPicture = 320f;

    /// <summary>The cells for pictures of these sizes whose labels are these wide, and the sheet's size.</summary>
    public static (SheetCell[] Cells, Vector2 Size) Arrange(IReadOnlyList<Vector2> pictures, IReadOnlyList<float> labelWidths, float maxWidth)
    {
        var cells = new SheetCell[pictures.Count];
        float x = Margin, y = Margin, rowHeight = 0f, widest = 0f;
        for (var i = 0; i < pictures.Count; i++)
        {
            var size = Fit(pictures[i]);
            var cellWidth = float.Max(size.X, labelWidths[i]);
            var cellHeight = size.Y + LabelHeight + 4f;
            if (x > Margin && x + cellWidth + Margin > maxWidth)
            {
                x = Margin;
                y += rowHeight + Margin;
                rowHeight = 0f;
            }
            var picture = new Vector2(x + (cellWidth - size.X) * 0.5f, y);
            var label = new Vector2(x + (cellWidth - labelWidths[i]) * 0.5f, y + size.Y + 4f);
            cells[i] = new SheetCell(picture, size, label);
            x += cellWidth + Margin;
            widest = float.Max(widest, x);
            rowHeight = float.Max(rowHeight, cellHeight);
        }
        return (cells, new Vector2(float.Ceiling(float.Max(widest, 2 * Margin)), float.Ceiling(y + rowHeight + Margin)));
    }

    /// <summary>The picture's size, shrunk (never grown) to fit a square of <see cref="MaxPicture"/>.</summary>
    public static Vector2 Fit(Vector2 size)
    {
        var scale = float.Min(1f, MaxPicture / float.Max(size.X, size.Y));
        return new Vector2(float.Round(size.X * scale), float.Round(size.Y * scale));
    }
}
