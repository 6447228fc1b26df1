using Brickfall.Engine.Core;

namespace Brickfall.Game.core.ui;

/// <summary>A panel template: the class of the panel on its root object and the template that builds it.</summary>
public sealed record UIPanelTemplate(Type panelClass, Prefab prefab);
