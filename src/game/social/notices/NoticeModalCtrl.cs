/*
 * Draws the notices kept in DataStorage as rows and opens the detail dialog when a row is tapped.
 * OnStart draws the list that is already stored; only a change of language fetches a new one,
 * stores it and redraws. Each row is a NoticeItemCtrl, which gets its notice and the method to
 * call on a tap.
 */
using System.Globalization;
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The list of notices, with the switch that stops it from opening by itself.</summary>
public sealed class NoticeModalCtrl : Component
{
    public required NoticeItemCtrl itemPrefab;
    public required Transform itemParent;
    public required Toggle hideToggle;

    public static List<Notice> noticeList => DataStorage.GetInstance().NoticeList;

    public void SetNoticeItems()
    {
        // The rows are fresh copies, so without this a redraw would add a second set below the
        // first.
        ClearItems();
        foreach (var notice in noticeList)
            Template.Copy(itemPrefab, itemParent).SetItem(notice, OpenDetailNoticeModal);
    }

    /// <summary>
    /// Takes away everything under itemParent, so nothing but rows can live there.
    /// </summary>
    public void ClearItems() => itemParent.DestroyAllChildren();

    public static void OpenDetailNoticeModal(Notice notice) =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(
                ModalIndex.NoticeDetailModal,
                modal => modal.Get<NoticeDetailModalCtrl>().SetModal(notice)
            );

    protected override void OnCreate() => Locales.Changed.Add(FetchInLanguage);

    protected override void OnDestroy() => Locales.Changed.Remove(FetchInLanguage);

    // The backend words each notice in the language that the game asks for, which has just changed.
    void FetchInLanguage(Locale _) => FetchAsync().Forget();

    async Task FetchAsync()
    {
        var notices = await NoticeManage.GetNoticeListAsync();
        // The dialog may have been destroyed during the wait; the answer is then dropped, and the
        // stored list stays as it was.
        if (this.IsAlive())
        {
            DataStorage.GetInstance().SetNoticeList(notices);
            SetNoticeItems();
        }
    }

    protected override void OnStart()
    {
        SetNoticeItems();
        // The toggle says "hide" while the state says "show", hence the negation here and in the
        // handler below.
        hideToggle.SetSilently(!StateStorage.GetInstance().ShowNotice);
        hideToggle.Changed.Add(hide => StateStorage.Current?.ShowNoticeValueIsChange(!hide));
    }
}

/// <summary>One row of the list of notices.</summary>
public sealed class NoticeItemCtrl : Component
{
    public required Label itemTitleText;
    public required Label itemDateText;
    public required Button openNoticeDetailModalButton;

    public delegate void OnClckOpenNoticeDetailModalButton(Notice notice);

    public void SetItem(Notice notice, OnClckOpenNoticeDetailModalButton callback)
    {
        itemTitleText.Text = notice.title;
        // Under the invariant culture the slashes stay slashes; another culture may put its own
        // date separator in their place.
        itemDateText.Text = notice.postingDate.ToString("yy/MM/dd", CultureInfo.InvariantCulture);
        openNoticeDetailModalButton.Clicked.Add(() => callback(notice));
    }
}
