namespace Vantrel.Game;

/// <summary>One notice in full, with its picture and its link if it has them.</summary>
public sealed class NoticeDetailModalCtrl : Component
{
    const float FrameMargin = 4;

    public required Label content;
    public required Button openLinkButton;
    public required RectTransform contentFrameRect;
    public required RawImage image;

    /// <summary>Stays hidden until the picture has arrived.</summary>
    public required SceneObject ShowingArea;

    Notice? shown;

    public void SetModal(Notice notice)
    {
        Owner.SetActive(true);
        shown = notice;
        content.Text = $"<color=yellow><size=125%>{notice.title}</size></color>\n\n{notice.contents}";
        openLinkButton.Owner.SetActive(notice.linkUrl is not null);
        if (notice.imageKey is null)
            ShowingArea.SetActive(true);
        else
            LoadPictureAsync(notice, notice.imageKey).Forget();
    }

    public void GoToLink()
    {
        if (shown?.linkUrl is { } url)
            App.OpenLink(url);
    }

    public void ClearContents()
    {
        shown = null;
        content.Text = "";
        image.Texture?.Destroy();
        image.Texture = null;
        image.Owner.SetActive(false);
        openLinkButton.Owner.SetActive(false);
        ShowingArea.SetActive(false);
    }

    /// <summary>Shrinks a picture that is wider than the frame, and asks the layout for its size.</summary>
    public void abjustImageWidth()
    {
        var size = image.RectTransform.Size;
        size *= Math.Min(1, (contentFrameRect.Rect.Width - FrameMargin) / size.X);
        var room = image.Owner.Get<LayoutElement>();
        (room.MinWidth, room.PreferredWidth, room.MinHeight, room.PreferredHeight) = (size.X, size.X, size.Y, size.Y);
    }

    protected override void OnDisable() => ClearContents();

    async Task LoadPictureAsync(Notice notice, string address)
    {
        var file = await BackEndClient.Backend.Notices.PictureAsync(address);

        // The dialog may have been closed meanwhile, or moved on to another notice.
        if (shown != notice || image.Texture is not null)
            return;
        if (file is null || !PixelTexture.TryDecode(file, out var picture))
        {
            Log.Warning("error");
            return;
        }
        image.Texture = picture;
        image.SetNativeSize();
        AutoLayout.Flush();
        abjustImageWidth();
        image.Owner.SetActive(true);
        ShowingArea.SetActive(true);
    }
}
