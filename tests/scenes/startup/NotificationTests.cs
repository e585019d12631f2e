/*
 * Checks which reminders the game plans, through a Phone that takes the place of the device's
 * notification service and records what it is given. Start puts the Phone in place while the game
 * is being set up and chooses the platform, after which the tests read the recorded channel and
 * plan.
 */
using Vantrel.Platform;

namespace Vantrel.Scenes.Tests;

public class NotificationTests
{
    [Fact]
    public void BothRemindersStayPlannedAndFollowTheClock()
    {
        // A notification in OpenedFrom makes this a start from a tapped reminder, which the push
        // count below must show as 1.
        var phone = new Phone { OpenedFrom = new("", "", default, "", "") };
        using var game = Start(PlatformKind.Android, phone);
        Assert.Equal(1, game.State.tutorialState.NotificationPushCount);
        Assert.Equal("channel_id", phone.Channel?.Id);
        // The list keeps the order of sending, not of firing.
        Assert.Equal(["Thu 09:00", "Wed 19:00"], phone.Planned.Select(planned => $"{planned.FireTime:ddd HH:mm}"));

        game.State.GetFreeCurrencyState().UpdateFreeMailDiamondReciveTime();
        game.State.GetFreeCurrencyState().UpdateFreeMailTicketReciveTime();
        game.Wait(21);
        // Entries leave the list through CancelAll, which clears it whole, so the one found here
        // was planned after the earlier two were cancelled.
        Assert.Equal("Your loot bag is full!", Assert.Single(phone.Planned).Title);
    }

    [Theory]
    [InlineData(PlatformKind.Linux)]
    [InlineData(PlatformKind.IPhone)]
    public void OtherPlatformsPlanNothing(PlatformKind platform)
    {
        var phone = new Phone();
        using var game = Start(platform, phone);
        Assert.Empty(phone.Planned);
        Assert.Null(phone.Channel);
    }

    static TestGame Start(PlatformKind platform, Phone phone) =>
        TestGame.InPlay(_ => Device.Current.Notifications = phone, app => app with { Platform = platform });

    sealed class Phone : ILocalNotifications
    {
        public List<LocalNotification> Planned { get; } = [];
        public NotificationChannel? Channel { get; private set; }
        public LocalNotification? OpenedFrom { get; init; }

        public void RegisterChannel(NotificationChannel channel) => Channel = channel;

        public void Send(LocalNotification notification, string channelId) => Planned.Add(notification);

        public void CancelAll() => Planned.Clear();
    }
}
