using Brickfall.Engine.Rendering;

namespace Brickfall.Game.menus.events;

/// <summary>A stage button was tapped: open its popup.</summary>
public struct OpenStageInfoPanel
{
    public ushort stage;

    /// <summary>The picture of the stage card.</summary>
    public Sprite? stageImage;

    public bool isSpecialStage;

    public OpenStageInfoPanel(ushort stage, Sprite? stageImage, bool isSpecialStage)
    {
        this.stage = stage;
        this.stageImage = stageImage;
        this.isSpecialStage = isSpecialStage;
    }
}
