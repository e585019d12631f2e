namespace Vantrel.Backend.Service;

/// <summary>
/// The words of a post or a notice. A reader gets them in the language that the game asks for, or else in that of the
/// account's country; the Korean ones stand in for the English where there are none of their own.
/// </summary>
public sealed record Letter(string Title, string Content, string? KoreanTitle = null, string? KoreanContent = null)
{
    internal const string Author = "Vantrel";

    internal string ToJson() =>
        JsonTree.From(new[] { Title, Content, KoreanTitle ?? Title, KoreanContent ?? Content }).ToJson();

    /// <summary>The argument by which the game names the language that it shows.</summary>
    internal const string LanguageArgument = "language";

    /// <summary>The "title" and "content" of a stored letter, in the reader's language.</summary>
    internal static ParamBag Read(JsonTree stored, Player reader, Arguments args)
    {
        var isKorean = args.OptionalText(LanguageArgument, 16) is { } language
            ? language == KoreanLanguage
            : reader.Country == "KR";
        var first = isKorean ? 2 : 0;
        return new ParamBag().Add("title", stored[first]).Add("content", stored[first + 1]);
    }

    const string KoreanLanguage = "ko";
}

/// <summary>What the backend writes of its own accord.</summary>
static class Letters
{
    public static readonly PostItem WelcomeGift = new("DIAMOND", 500);

    public static readonly Letter WelcomePost = new(
        "A welcome gift",
        "A pouch of diamonds for the road. Try your luck in the shop!",
        "환영 선물",
        "여행길에 쓰실 다이아몬드입니다. 상점에서 행운을 시험해 보세요!"
    );

    public static readonly Letter WelcomeNotice = new(
        "Welcome to Vantrel!",
        "Your hero fights on alone and keeps finding loot while you are away. "
            + "Spend the gold on upgrades, draw swords and shields in the shop, and take on the boss when you feel ready.\n\n"
            + "Free diamonds and tickets arrive in your mailbox every day. "
            + "Link your account in the settings to enter the rankings.",
        "Vantrel에 오신 것을 환영합니다!",
        "영웅은 스스로 싸우며, 자리를 비운 동안에도 전리품을 모읍니다. "
            + "골드로 능력을 강화하고 상점에서 검과 방패를 뽑은 뒤, 준비가 되면 보스에 도전하세요.\n\n"
            + "우편함에는 매일 무료 다이아몬드와 티켓이 도착합니다. "
            + "설정에서 계정을 연동하면 랭킹에 참여할 수 있습니다."
    );

    public static Letter WeeklyReward(int rank) =>
        new(
            $"Demon Castle: rank {rank}",
            $"You finished the week at rank {rank}. Here is your reward.",
            $"마왕성 {rank}위 보상",
            $"지난주 마왕성에서 {rank}위를 기록하셨습니다. 보상을 받아 주세요."
        );
}
