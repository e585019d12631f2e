using System.CommandLine;

namespace Vantrel.Backend.Server;

/// <summary>The command that runs the server until it is interrupted.</summary>
static class ServeCommand
{
    const string SignatureKeyVariable = "VANTREL_SIGNATURE_KEY";

    public static Command Create()
    {
        var listen = new Option<string>("--listen")
        {
            Description = "The address to listen on. Port 0 takes any free one.",
            DefaultValueFactory = _ => "http://127.0.0.1:7350",
        };
        var freeReceipts = new Option<bool>("--allow-free-receipts")
        {
            Description = "Accept purchases from the desktop store, which takes no money.",
        };
        var rate = new Option<int>("--requests-per-second")
        {
            Description = "The steady rate allowed to each account, and to each address before sign-in.",
            DefaultValueFactory = _ => ServiceOptions.UsualRequestsPerSecond,
        };

        var hashers = new Option<int>("--password-threads")
        {
            Description = "The threads that hash passwords. Sign-ins beyond what they can take are told to wait.",
            DefaultValueFactory = _ => ServiceOptions.UsualPasswordThreads,
        };

        var command = new Command("serve", "Run the server. A new database gets the content published first.")
        {
            listen,
            CommonOptions.Content,
            freeReceipts,
            rate,
            hashers,
        };
        command.SetAction(
            async (line, stop) =>
            {
                if (
                    !Uri.TryCreate(line.GetValue(listen), UriKind.Absolute, out var address)
                    || address.Scheme != "http"
                )
                    throw new ArgumentException("--listen needs an address such as http://127.0.0.1:7350.");
                if (line.GetValue(rate) < 1)
                    throw new ArgumentException("--requests-per-second must be 1 or more.");
                if (line.GetValue(hashers) < 1)
                    throw new ArgumentException("--password-threads must be 1 or more.");

                using var service = new BackendService(
                    new()
                    {
                        DatabasePath = line.GetRequiredValue(CommonOptions.Database),
                        GroupCommits = true,
                        AllowFreeReceipts = line.GetValue(freeReceipts),
                        RequestsPerSecond = line.GetValue(rate),
                        PasswordThreads = line.GetValue(hashers),
                        SignatureKey = Environment.GetEnvironmentVariable(SignatureKeyVariable),
                        AuditLine = Console.WriteLine,
                        ReportFault = Console.Error.WriteLine,
                    }
                );
                if (!service.Operator.HasPublished)
                    service.Operator.Publish(
                        GameContent.Load(line.GetRequiredValue(CommonOptions.Content)),
                        CommonOptions.BuiltVersion
                    );

                await using var host = await HttpHost.Start(service, address);
                Console.WriteLine($"Listening on {host.Address}");
                await host.WaitForShutdown(stop);
            }
        );
        return command;
    }
}
