/*
 * Fills a card with an item's pictures and texts and then starts the effect for its rarity. The
 * effect's clip, through PickupEffectCtrl, calls ShowItem to switch on the item and its back
 * light, and PickupNext to run the callback, if there is one. Destroy puts the card back into its
 * hidden state, on which the next SetItem of a reused card relies: SetItem switches one effect on,
 * but hides neither the item nor the other effects.
 */
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>One drawn card. It stays hidden until the effect of its rarity turns it over.</summary>
public sealed class GachaItemCtrl : Component
{
    /// <summary>Both by <see cref="Scarcity"/>.</summary>
    public required SceneObject[] backLights;
    public required SceneObject[] pickUpVfxs;

    public required SceneObject item;
    public required SpriteRenderer thumbnailImage;
    public required SpriteRenderer frameImage;
    public required Label gradeText;
    public required Label scarityText;
    public required Label nameText;
    public required Label discriptionText;

    [Stored]
    public float swordImageScale = 0.75f;

    [Stored]
    public float shieldImageScale = 0.8f;

    [Stored]
    public float skillImageScale = 0.8f;

    [Stored]
    public float relicImageScale = 1;

    GameObjectPool? pool;
    Action? callback;
    Scarcity scarcity;

    public void SetItem(GachaItem config, GameObjectPool pool)
    {
        this.pool = pool;
        SetItem(config, speed: 1, callback: null);
    }

    /// <param name="callback">Runs at the moment when the reveal is ready for the next card.</param>
    public void SetItem(GachaItem config, float speed, Action? callback)
    {
        // Chooses the picture's scale and angle and the two labels to show; the other labels are
        // hidden below. A kind without a case throws before any picture or text is changed.
        var (scale, angle, texts) = config.GetGotchaType() switch
        {
            GachaType.SWORD => (swordImageScale, EquipmentLook.SwordAngle, (gradeText, scarityText)),
            GachaType.SHIELD => (shieldImageScale, 0, (gradeText, scarityText)),
            GachaType.SKILL => (skillImageScale, 0, (scarityText, nameText)),
            GachaType.RELIC => (relicImageScale, 0, (nameText, discriptionText)),
            var other => throw new NotImplementedException($"{other} type gacha item not implement yet"),
        };
        (scarcity, this.callback) = (config.GetScarcity(), callback);
        // The scarcity is stored first because this call writes its name, and the sprite is set
        // here before PlacePicture measures its bounds.
        SetItemUI(config);
        PlacePicture(scale, angle);
        ShowGachaFrame(config.GetGotchaType() != GachaType.RELIC);
        foreach (var text in (Label[])[gradeText, scarityText, nameText, discriptionText])
            text.Owner.SetActive(text == texts.Item1 || text == texts.Item2);
        SetPickpUpVfx(speed);
    }

    public void ShowItem()
    {
        item.SetActive(true);
        SetBackLight(scarcity);
    }

    /// <summary>
    /// Cards dealt by PickupSceneCtrl have no callback, since its own timer deals the next one, so
    /// this does nothing for them.
    /// </summary>
    public void PickupNext() => callback?.Invoke();

    /// <summary>Gives the card back face down, even in the middle of its reveal.</summary>
    public new void Destroy()
    {
        InActiveBackLights();
        foreach (var piece in (SceneObject[])[item, .. pickUpVfxs])
            piece.SetActive(false);
        if (pool is null)
            Owner.Destroy();
        else
            pool.Destroy(Owner);
    }

    void SetItemUI(GachaItem config)
    {
        thumbnailImage.Sprite = config.GetSprite();
        frameImage.Sprite = config.GetGachaFrameSprite();
        scarityText.Text = CommonString.GetScarcityName(scarcity);
        nameText.Text = config.GetName();
        discriptionText.Text = config.GetDiscription();
        // Other kinds keep the label's old text, which stays unseen because SetItem hides
        // gradeText for them.
        if (config is EquipmentConfig)
            gradeText.Text = Strings.Get("COMMON", $"GRADE{config.GetGrade()}");
    }

    // A sword's pivot is at its grip, so the picture is moved until its middle lies on the card's.
    void PlacePicture(float scale, float angle)
    {
        var picture = thumbnailImage.Transform;
        // The offset has to be scaled and turned just as the picture is: a middle at (0, 1) with
        // scale 0.75 and angle 90 turns to (-0.75, 0), so the picture moves to (0.75, 0).
        var middle = thumbnailImage.LocalBounds.Center * scale;
        picture.LocalScale = new(scale, scale, 1);
        picture.LocalAngle = angle;
        picture.LocalPosition = -Vector3.Transform(middle, Matrix4x4.CreateRotationZ(float.DegreesToRadians(angle)));
    }

    void SetBackLight(Scarcity scarcity)
    {
        InActiveBackLights();
        backLights[(int)scarcity].SetActive(true);
    }

    void InActiveBackLights()
    {
        foreach (var light in backLights)
            light.SetActive(false);
    }

    void ShowGachaFrame(bool show) => frameImage.Color = frameImage.Color.WithAlpha(show ? 1 : 0);

    void SetPickpUpVfx(float speed)
    {
        var effect = pickUpVfxs[(int)scarcity];
        effect.Get<PickupEffectCtrl>().SetEffectSpeed(speed);
        effect.SetActive(true);
    }
}
