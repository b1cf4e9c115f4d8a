namespace Playpaint.DressUp.MakeDress;

/// <summary>An ornament item of the list: one ornament of a shape group.</summary>
public sealed class MiniSetShape : MiniItem
{
    /// <summary>The shape group, 1 to 3.</summary>
    public int ShapeId = 1;
    /// <summary>The ornament's index in its group's holder.</summary>
    public int index;

    /// <inheritdoc />
    public override string Entry => "Shape_" + ShapeId + "_" + index;

    /// <inheritdoc />
    protected override bool AppliesWhenBought => true;

    /// <inheritdoc />
    protected override void Apply(bool value) => SetShape(value);

    /// <summary>Shows the ornament when on; off, the group's ornament goes.</summary>
    public void SetShape(bool value) => game.SetShape(ShapeId, index, value);
}
