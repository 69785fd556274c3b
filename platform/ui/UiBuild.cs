using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// Quick authoring of UI objects: each helper makes a child object with a <see cref="UiRect"/> and the widget,
/// laid out over its parent until placed with <see cref="Layout"/>.
/// </summary>
public static class UiBuild
{
    /// <summary>A root canvas object.</summary>
    public static Canvas Canvas(EngineHost host, string name, int sortOrder = 0)
    {
        var canvas = host.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object (a group to show and hide) covering its parent.</summary>
    public static UiRect Group(SceneObject parent, string name) =>
        parent.Host.CreateObject(name, parent).AddComponent<UiRect>().Stretch();

    /// <summary>A filled rectangle covering its parent.</summary>
    public static Image Panel(SceneObject parent, string name, Color color)
    {
        var image = Group(parent, name).Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize = 24)
    {
        var label = Group(parent, name).Object.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button: an Image it tints, and a child label "Text" when a caption is given.</summary>
    public static Button Button(SceneObject parent, string name, string? caption = null, Color? color = null)
    {
        var image = Panel(parent, name, color ?? Color.White);
        if (caption is not null)
        {
            var label = Label(image.Object, "Text", caption);
            label.Color = Color.Black;
        }
        return image.Object.AddComponent<Button>();
    }

    /// <summary>A scroll bar: a track Image and a child handle "Handle" that the bar moves.</summary>
    public static ScrollBar ScrollBar(SceneObject parent, string name, ScrollDirection direction, Color track, Color handle)
    {
        var trackImage = Panel(parent, name, track);
        var handleImage = Panel(trackImage.Object, "Handle", handle);
        var bar = trackImage.Object.AddComponent<ScrollBar>();
        bar.Direction = direction;
        bar.Handle = handleImage.Layout();
        return bar;
    }

    /// <summary>The UiRect of a UI component's object.</summary>
    public static UiRect Layout(this Component component) =>
        component.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{component.Object.Name} has no UiRect.");
}
