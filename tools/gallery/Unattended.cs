using Engine.Testing;
using Vantrel.Desktop;

namespace Vantrel.Gallery;

/// <summary>Works the gallery in its real window at full speed, and then quits. Each way tells whether all went well.</summary>
static class Unattended
{
    const float FrameSeconds = 1 / 60f;

    public static bool Tour(string folder) =>
        Run(driver =>
        {
            SceneDirector.Load(IndexPage.Name);
            driver.Step();
            var frame = SceneDirector.Find<GalleryFrame>()!;
            foreach (var page in GalleryPages.Names)
            {
                Settle();
                frame.Navigator.Move(GalleryFrame.UrlOf(page));
                Settle();
                driver.Wait(1);
                driver.Shot(Path.Combine(folder, $"{page}.png"));
            }

            void Settle()
            {
                if (!driver.WaitUntil(() => frame.IsSettled, seconds: 300))
                    throw new DriverException("The page change does not end.");
            }
        });

    public static bool Play(string file) =>
        Run(driver =>
            new DriverScript(file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file)).Run(driver, Console.Out)
        );

    static bool Run(Action<UiDriver> work)
    {
        var host = (DesktopHost)Runtime.Current.Host;
        var window = (GameWindow)host.Window;
        window.Show();

        // A software driver gives the picture the window's fitted size only once a frame has been shown.
        Step();
        window.Graphics.SkipsFrames = true;
        try
        {
            work(new(Step, window.Graphics.SaveScreenshot));
        }
        catch (Exception error) when (error is DriverException or FormatException or IOException)
        {
            Log.Error(error.Message);
        }
        host.Runtime.Quit();
        return host.ErrorCount == 0;

        void Step()
        {
            // Some pages talk to a server on another thread, which needs a little real time.
            Thread.Sleep(1);
            host.Runtime.Step(FrameSeconds);
        }
    }
}
