using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;

namespace Furrow.Game.Harvest;

/// <summary>
/// A field drawn as a grid of cells whose look turns from <see cref="Unworked"/> to
/// <see cref="Worked"/> under the working tool each time the field progress grows: worked strips
/// appear behind the machine and stay. Cells share two meshes, so the renderer draws the whole
/// field in a couple of instanced calls.
/// </summary>
public sealed class FieldGrid : Component
{
    private MeshRenderer[] cells = [];
    private bool[] worked = [];
    private int columns;
    private int rows;

    /// <summary>Width (X) and length (Z) of the field in metres.</summary>
    public Vector2 Size { get; set; }
    public float CellSize { get; set; } = 1.5f;
    public Mesh Unworked { get; set; } = null!;
    public Mesh Worked { get; set; } = null!;
    /// <summary>The field progress; each rise marks the cells under the tool.</summary>
    public Slider? Progress { get; set; }
    /// <summary>The middle of the working edge; its X axis runs across the work width.</summary>
    public Transform? Tool { get; set; }
    public float ToolWidth { get; set; } = 3f;

    public int CellCount => cells.Length;
    public int WorkedCells { get; private set; }

    /// <summary>Builds the cells under this object; call once, before the scene runs.</summary>
    public void Lay()
    {
        columns = Math.Max(1, (int)MathF.Round(Size.X / CellSize));
        rows = Math.Max(1, (int)MathF.Round(Size.Y / CellSize));
        var cell = new Vector2(Size.X / columns, Size.Y / rows);
        cells = new MeshRenderer[columns * rows];
        worked = new bool[cells.Length];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var o = new GameObject("Cell", Transform);
                o.Transform.LocalPosition = new Vector3(-Size.X / 2 + (c + 0.5f) * cell.X, 0, -Size.Y / 2 + (r + 0.5f) * cell.Y);
                o.Transform.LocalScale = new Vector3(cell.X / CellSize, 1, cell.Y / CellSize);
                cells[r * columns + c] = MeshRenderer.Attach(o, Unworked);
                cells[r * columns + c].CastShadows = false;
            }
    }

    protected override void Start() => Progress?.OnValueChanged.AddListener(_ => Mark());

    /// <summary>Turns the cells under the tool's working edge; once the progress is full, the whole field, as the job is done.</summary>
    public void Mark()
    {
        if (Progress is { } p && p.Value >= p.MaxValue)
        {
            for (var i = 0; i < cells.Length; i++) Turn(i);
            return;
        }
        if (Tool is null) return;
        var steps = Math.Max(1, (int)MathF.Ceiling(ToolWidth / (CellSize * 0.5f)));
        for (var i = 0; i <= steps; i++)
        {
            var across = -ToolWidth / 2 + ToolWidth * i / steps;
            MarkAt(Tool.Position + Tool.Right * across);
        }
    }

    /// <summary>Turns the cell under a world point, if the point lies on the field.</summary>
    public void MarkAt(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var c = (int)MathF.Floor((local.X + Size.X / 2) / Size.X * columns);
        var r = (int)MathF.Floor((local.Z + Size.Y / 2) / Size.Y * rows);
        if (c < 0 || r < 0 || c >= columns || r >= rows) return;
        Turn(r * columns + c);
    }

    private void Turn(int i)
    {
        if (worked[i]) return;
        worked[i] = true;
        WorkedCells++;
        cells[i].Mesh = Worked;
    }
}
