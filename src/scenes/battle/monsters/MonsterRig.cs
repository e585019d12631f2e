using Engine.Audio;
using Engine.Physics;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>Makes a monster of any cut-out picture that has the common limb names.</summary>
public static class MonsterRig
{
    /// <summary>The limbs of a picture under a "Pose" object, which clips move as one, and its shadow beside that.</summary>
    public static Figure Figure(string art)
    {
        SpriteRenderer[] limbs =
        [
            .. Sprite
                .GroupsOf(art)
                .Select((limb, order) => Picture(limb, $"{art}#{limb}", order))
                .Select(limb => limb.Placed(limb.Sprite!.Offset)),
        ];
        SpriteRenderer[] moving = [.. limbs.Where(limb => limb.Name != "shadow")];
        var figure = Node("Figure", [.. limbs.Except(moving), Node(MonsterClips.Pose, moving)]);
        figure.Add(new SortingGroup());
        return figure.Add(new Figure { limbs = moving, sprite = Sprite.Load(art) });
    }

    /// <param name="ctrl">A new controller, which is attached and wired. Further states go into the animator's graph.</param>
    /// <param name="shot">The colour of what a ranged monster throws.</param>
    public static T Create<T>(string art, T ctrl, Color? shot = null)
        where T : MonsterCtrl
    {
        var figure = Figure(art);
        var outline = figure.sprite.LocalRect;
        var hp = Bar("Hp Bar", 0.44f, 0.055f, Color.Hex(0xff4a55), Color.Hex(0xff7a5e)).Placed(0, outline.YMax + 0.1f);
        var charge = Bar("Charge Bar", 0.44f, 0.05f, Theme.Gold, Color.Hex(0xfff3b0));
        // The charge bar hangs just under the other and overlaps its frame.
        (charge.Frame.SortingOrder, charge.MainBar.SortingOrder) = (-2, 3);
        foreach (var part in charge.Transform.Children)
            part.LocalPosition -= new Vector3(0, 0.035f, 0);
        charge.InterpolationBar.Color = Color.Clear;

        var stance = Node("Stance", figure, hp, charge);
        if (shot is { } color)
        {
            var missile = Picture(MonsterClips.Shot, "battle/shot", layer: SortingLayers.Effects).Hidden();
            missile.Color = color;
            stance.Holding(missile.Placed(outline.XMin + 0.1f, Math.Min(outline.YMax * 0.6f, 0.7f)));
        }

        var monster = Node(Path.GetFileName(art), stance);
        monster.Add(new BoxCollider { Size = new(0.3f, 0.6f), Offset = new(0, 0.3f) });
        monster.Add(GameSound.Source());
        monster.Add(new Animator { Graph = new MonsterClips(art, throws: shot is not null).Graph() });
        (ctrl.body, ctrl.stance, ctrl.HpBar, ctrl.skillBar) = (figure, stance.Transform, hp, charge);
        ctrl.AttackSfx ??= AudioClip.Load("battle/monster-attack");
        ctrl.SkillSfx ??= AudioClip.Load("battle/monster-skill");
        ctrl.DieSfx ??= AudioClip.Load("battle/monster-death");
        monster.Add(ctrl);
        ctrl.Flashed.Bind(monster.Add(new MonsterColorCtrl { body = figure, monsterCtrl = ctrl }).ShowHitVfx);
        return ctrl;
    }
}
