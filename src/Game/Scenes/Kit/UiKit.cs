namespace Spotless.Game.Scenes.Kit;

/// <summary>Small builders for the shell's UI: canvases, rounded panels, labels and buttons, in canvas units (bottom-left origin).</summary>
internal static class UiKit
{
    public static GameObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var root = scene.CreateObject(name);
        MakeCanvas(root, sortingOrder);
        return root;
    }

    /// <summary>Turns an existing root (a template's) into a full-screen canvas.</summary>
    public static void MakeCanvas(GameObject root, int sortingOrder)
    {
        root.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        root.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>An empty element placed at <paramref name="position"/> from the anchor point of its parent.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var g = parent.Scene.CreateObject(name, parent.transform);
        var rt = g.AddComponent<RectTransform>();
        rt.Anchor(anchor.X, anchor.Y);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rounded panel that does not take the pointer unless <paramref name="blocksPointer"/> is set.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float cornerRadius, Vector2? pivot = null, bool blocksPointer = false)
    {
        var rt = Rect(parent, name, anchor, position, size, pivot);
        return rt.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.cornerRadius = cornerRadius;
            i.raycastTarget = blocksPointer;
        });
    }

    /// <summary>
    /// A panel with a soft drop shadow. The named object itself is clear and takes the pointer when asked; the shadow
    /// and the face are its first children, so hiding the object hides all of it and later children draw on top.
    /// </summary>
    public static Image ShadedPanel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float cornerRadius, Vector2? pivot = null, bool blocksPointer = false)
    {
        var holder = Panel(parent, name, anchor, position, size, Color.Clear, cornerRadius, pivot, blocksPointer);
        var shadow = Panel(holder.gameObject, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0, -10), size, Palette.CardShade, cornerRadius);
        shadow.rectTransform!.Stretch();
        shadow.rectTransform.anchoredPosition = new Vector2(0, -10);
        var face = Panel(holder.gameObject, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size, color, cornerRadius);
        face.rectTransform!.Stretch();
        return holder;
    }

    /// <summary>The visible face of a <see cref="ShadedPanel"/>.</summary>
    public static Image Face(Image shadedPanel) => shadedPanel.transform.GetChild(1).gameObject.GetComponent<Image>()!;

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Rect(parent, name, anchor, position, box);
        return rt.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
            t.bold = bold;
        });
    }

    /// <summary>A filled bar: a rounded track and a fill image on it that grows from the left.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill, float startFill)
        => Bar(parent, name, anchor, position, size, track, fill, startFill, withUnder: false, out _);

    /// <summary>
    /// A bar as above with a full-length band under its fill, off until shown: a bar whose fill is what is gone can
    /// draw what is left as that band, uncovered by a fill in the track's own colour.
    /// </summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill, float startFill, out Image under)
    {
        var bar = Bar(parent, name, anchor, position, size, track, fill, startFill, withUnder: true, out var made);
        under = made!;
        return bar;
    }

    private static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill, float startFill,
        bool withUnder, out Image? under)
    {
        var trackImage = Panel(parent, name, anchor, position, size, track, size.Y / 2);
        under = null;
        if (withUnder)
        {
            var underRect = Rect(trackImage.gameObject, name + " Under", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            underRect.Stretch(6);
            under = underRect.gameObject.AddComponent<Image>(i =>
            {
                i.color = fill;
                i.cornerRadius = size.Y / 2 - 6;
                i.raycastTarget = false;
            });
            under.gameObject.SetActive(false);
        }
        var fillRect = Rect(trackImage.gameObject, name + " Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fillRect.Stretch(6);
        return fillRect.gameObject.AddComponent<Image>(i =>
        {
            i.color = fill;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = startFill;
            i.cornerRadius = size.Y / 2 - 6;
            i.raycastTarget = false;
        });
    }

    /// <summary>A round-cornered button with an icon sprite and an optional caption under the icon.</summary>
    public static Button IconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size,
        Color background, Vector2? pivot = null, string? caption = null)
    {
        var face = ShadedPanel(parent, name, anchor, position, new Vector2(size, size), background, size * 0.3f, pivot, blocksPointer: true);
        var iconRect = Rect(face.gameObject, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, caption is null ? 0 : size * 0.1f), new Vector2(size * 0.56f, size * 0.56f));
        iconRect.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(icon);
            i.color = Color.White;
            i.raycastTarget = false;
        });
        if (caption is not null)
            Label(face.gameObject, "Caption", caption, size * 0.17f, Color.White, new Vector2(0.5f, 0f), new Vector2(0, size * 0.16f), new Vector2(size, size * 0.24f), bold: true);
        return face.gameObject.AddComponent<Button>();
    }

    /// <summary>A wide pill button with a caption and an optional icon on its left.</summary>
    public static Button PillButton(GameObject parent, string name, string caption, string? icon, Vector2 anchor, Vector2 position,
        Vector2 size, Color background, Vector2? pivot = null)
    {
        var face = ShadedPanel(parent, name, anchor, position, size, background, size.Y / 2, pivot, blocksPointer: true);
        var textLeft = 0f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.56f;
            var iconRect = Rect(face.gameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.3f, 0), new Vector2(iconSize, iconSize), new Vector2(0f, 0.5f));
            iconRect.gameObject.AddComponent<Image>(i =>
            {
                i.sprite = new Sprite(icon);
                i.color = Color.White;
                i.raycastTarget = false;
            });
            textLeft = size.Y * 0.3f + iconSize * 0.7f;
        }
        Label(face.gameObject, "Caption", caption, size.Y * 0.36f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(textLeft / 2, 0),
            new Vector2(size.X - textLeft, size.Y), bold: true);
        return face.gameObject.AddComponent<Button>();
    }
}
