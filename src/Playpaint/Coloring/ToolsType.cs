namespace Playpaint.Coloring;

/// <summary>Which tool toggle <see cref="DrawManager.SetTools"/> lights.</summary>
public enum ToolsType
{
    Brush = 0,
    Sticker = 1,
    Pattern = 2,
}
