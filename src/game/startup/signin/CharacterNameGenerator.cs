/*
 * Puts a random nickname into the input field when the component starts, and again on each change
 * of the selected language, which replaces whatever the field holds by then.
 */
namespace Vantrel.Game;

/// <summary>Offers a random nickname in the player's language.</summary>
public sealed class CharacterNameGenerator : Component
{
    static readonly string[] firstNamesEn =
        "Ace Blaze Cody Dax Eve Finn Gia Hugo Ivy Jett Kai Lila Maeve Nico Oz Pax Quinn Reid Sage Tess Uma Vera Wren Xan Yara Zoe".Split(
            ' '
        );
    static readonly string[] lastNamesEn =
        "Ace Blake Cole Dane Ever Ford Gray Hale Ink Jade Knox Lane Moss Nash Oak Pax Quinn Reed Slate Tate Vale West Zane".Split(
            ' '
        );
    static readonly string[] firstNamesKo =
        "가람 나무 다솜 라일 마루 바다 사나 아름 유리 은서 이안 지아 카르 태훈 파란 하늘 현우 희찬".Split(' ');
    static readonly string[] lastNamesKo =
        "강철 용감 불사조 영웅 성난 강력 흑마 폭군 맹독 돌격 명예 비열 매서운 불굴 용감 황금 집행 귀족 자유 화염 천재 반항 날카로운 빛나는".Split(
            ' '
        );

    public required InputField inputField;

    /// <summary>
    /// Every code other than "ko" gets the English form. Korean puts the last-name word first and
    /// uses no spaces, and D2 pads the number to two digits, so a 7 gives "강철가람07" or "Ace Blake
    /// 07".
    /// </summary>
    public static string GenerateName(string language) =>
        language == "ko"
            ? $"{Rng.Pick(lastNamesKo)}{Rng.Pick(firstNamesKo)}{Rng.Range(0, 100):D2}"
            : $"{Rng.Pick(firstNamesEn)} {Rng.Pick(lastNamesEn)} {Rng.Range(0, 100):D2}";

    protected override void OnStart()
    {
        Suggest();
        Locales.Changed.Add(Suggest);
    }

    /// <summary>
    /// Without this, a later language change would still call Suggest on the destroyed component.
    /// </summary>
    protected override void OnDestroy() => Locales.Changed.Remove(Suggest);

    void Suggest() => inputField.Text = GenerateName(Locales.Selected.Code);
}
