using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.core.ui;

/// <summary>Where panels come from: the panel templates, found by the exact class of their panel.</summary>
public sealed class UIFactory(string name = "UIFactory") : ObjectFactory(name)
{
    public List<UIPanelTemplate> uiTemplates { get; } = new();

    public UIFactory Add<T>(Prefab prefab) where T : UIPanel
    {
        uiTemplates.Add(new UIPanelTemplate(typeof(T), prefab));
        return this;
    }

    /// <summary>A new panel in <paramref name="runtime"/> from the first template whose class is exactly <paramref name="type"/>; null when none is.</summary>
    public UIPanel? Get(Type type, Runtime runtime)
    {
        var template = uiTemplates.FirstOrDefault(t => t.panelClass == type);
        return template == null ? null : Get(template, runtime);
    }

    public UIPanel? Get(UIPanelTemplate template, Runtime runtime)
    {
        var go = template.prefab.InstantiateIn(runtime);
        var panel = go.Components.FirstOrDefault(c => c.GetType() == template.panelClass) as UIPanel;
        if (panel == null)
        {
            Log.Error($"面板模板 {template.prefab.Name} 上没有 {template.panelClass.Name}");
            GameObject.Destroy(go);
            return null;
        }
        panel.originFactory = this;
        return panel;
    }

    public void Reclaim(UIPanel panel) => GameObject.Destroy(panel.gameObject);
}
