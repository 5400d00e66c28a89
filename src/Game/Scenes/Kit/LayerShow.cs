namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// An image shown for a while in a dirt layer's place, on the material the layer is drawn on: kept there whatever
/// switches the layer off meanwhile, and handed back as the layer would have it (its own image while it is on,
/// nothing once it is off).
/// </summary>
internal readonly struct LayerShow
{
    private readonly PaintTexture _layer;
    private readonly Material _material;
    private readonly Texture2D _image;

    private LayerShow(PaintTexture layer, Material material, Texture2D image) => (_layer, _material, _image) = (layer, material, image);

    /// <summary>The material of the layer's renderer that draws the layer; null when there is none.</summary>
    public static Material? MaterialOf(PaintTexture layer)
    {
        var materials = layer.GetComponent<MeshRenderer>()?.materials;
        var i = layer.materialIndex;
        return materials is not null && i >= 0 && i < materials.Count ? materials[i] : null;
    }

    /// <summary>Shows <paramref name="image"/> in the layer's place; false when the layer has no material to be drawn on.</summary>
    public static bool TryShow(PaintTexture layer, Texture2D image, out LayerShow show)
    {
        show = default;
        if (MaterialOf(layer) is not { } material) return false;
        show = new LayerShow(layer, material, image);
        show.Keep();
        return true;
    }

    /// <summary>Puts the image back where something took it off since.</summary>
    public void Keep()
    {
        if (_material is not null && _material.paintTexture != _image) _material.paintTexture = _image;
    }

    public void End()
    {
        if (_material is null) return;
        var own = _layer.Exists() && _layer.isActiveAndEnabled ? _layer.texture : null;
        if (_material.paintTexture == _image || _material.paintTexture is null) _material.paintTexture = own;
    }
}
