using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>One entry of the kind palette; a click makes its kind the brush's.</summary>
public sealed class BrickItem : Component
{
    public ItemDetailPage page = null!;
    public PaletteEntry entry = null!;

    public override void OnCreated() => Log.Info("道具页面生成预设格子" + entry?.Property);

    public override void OnFirstFrame() => GetComponent<Button>()?.onClick.AddListener(() => page.SetSelectBrickProperty(entry));
}
