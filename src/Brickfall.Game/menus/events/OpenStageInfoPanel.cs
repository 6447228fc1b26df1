using Brickfall.Engine.Rendering;

namespace Brickfall.Game.menus.events;

/// <summary>A stage button was tapped: open its popup.</summary>
public struct OpenStageInfoPanel
{
    /// <summary>The stage number.</summary>
    public ushort stage;

    /// <summary>The picture of the stage card.</summary>
    public Sprite? stageImage;

    /// <summary>Whether the stage is a special stage.</summary>
    public bool isSpecialStage;

    public OpenStageInfoPanel(ushort stage, Sprite? stageImage, bool isSpecialStage)
    {
        this.stage = stage;
        this.stageImage = stageImage;
        this.isSpecialStage = isSpecialStage;
    }
}
