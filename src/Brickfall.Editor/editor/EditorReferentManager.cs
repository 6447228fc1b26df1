using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>The editor's shared parts, wired by the scene that builds the editor, so every part finds the others without searching the scene.</summary>
public sealed class EditorReferentManager : SingleInstance<EditorReferentManager>
{
    protected override bool KeepAcrossSceneLoads => false;

    public EditorManager editor = null!;
    public BricksCreator creator = null!;
    public EditorKinds kinds = null!;
    public IKindPictures pictures = null!;
    public BrickPropertyMenu brickProperty = null!;
    public ColorPanel? colorPanel;
    public ItemDetailPage? itemDetailPage;
    public GameEditorDialog dialog = null!;
    public CameraController? cameraController;
    public LineManager lines = null!;

    /// <summary>The template of one editor cell.</summary>
    public Prefab cellTemplate = null!;
}
