/*
 * Declares the serve command with its options and runs it. The action checks the options and the
 * database path first, then opens the backend, publishes content if none is published yet, and
 * puts the backend behind HTTP until it is told to stop. That order matters, since opening may
 * create or upgrade the database file, which a mistyped option must not lead to. What the operator
 * can put right is thrown as an exception of a kind that the program's entry prints as a plain
 * message.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;

namespace Vantrel.Backend.Server;

/// <summary>The command that runs the server until it is interrupted.</summary>
static class ServeCommand
{
    /// <summary>
    /// Unset, the variable reads as null, and Initialize then compares no signature key.
    /// </summary>
    const string SignatureKeyVariable = "VANTREL_SIGNATURE_KEY";
    /// <summary>
    /// Kept here, while the other quotas take their defaults from a fresh Quotas.
    /// </summary>
    const int UsualNewAccountsPerAddress = 20;

    /// <summary>
    /// The options are locals that the action below captures, since a parsed value is looked up by
    /// its option object.
    /// </summary>
    public static Command Create()
    {
        var listen = new Option<string>("--listen")
        {
            Description = "The address to listen on. Port 0 takes any free one.",
            DefaultValueFactory = _ => "http://127.0.0.1:7350",
        };
        var create = new Option<bool>("--create")
        {
            Description = "Make a new database at --database, where there is none yet. Give it once, by hand.",
        };
        var freeReceipts = new Option<bool>("--allow-free-receipts")
        {
            Description = "Accept purchases from the desktop store, which takes no money.",
        };
        // The option itself takes any integer; the lower bound is checked in the action, as for
        // the other numbers.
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
        var proxies = new Option<string>("--trusted-proxies")
        {
            Description =
                "The addresses of proxies, comma-separated, whose X-Forwarded-For names the caller. Without them every "
                + "peer is its own caller.",
            DefaultValueFactory = _ => "",
        };
        var connections = Number(
            "--connections-per-address",
            "The connections that one address, or one IPv6 /64, may hold open; 0 for no limit. Trusted proxies have none.",
            HostOptions.UsualConnectionsPerAddress
        );
        var opens = Number(
            "--connection-opens-per-second",
            "The connections a second that the /24s and /48s already holding several may open in all. 1 or more.",
            Connections.UsualOpensPerSecond
        );
        var builds = Number(
            "--connection-builds-per-second",
            "The accepted connections a second that are taken on, those of the networks that hold the fewest first. 1 or more.",
            GatedTransport.UsualBuildsPerSecond
        );
        // Read only for its defaults, so that the command line and the service agree on them; the
        // quotas that apply are built in the action.
        var usual = new Quotas();
        // A 0 becomes null on its way into Quotas, where null means no limit: 20 stays 20, 0
        // becomes null. The 0 of --connections-per-address is handed on as it is.
        var newAccounts = Number(
            "--new-accounts-per-address",
            "New accounts that one address may create in a day; 0 for no limit.",
            UsualNewAccountsPerAddress
        );
        var logKb = Number(
            "--log-kb-per-account",
            "The newest logs that are kept of each account, in KB.",
            usual.LogKbPerAccount
        );
        var logDays = Number("--log-days", "Logs older than this many days are deleted.", usual.LogDays);
        var chatLines = Number(
            "--chat-lines-per-account",
            "The newest chat lines that are kept of each account.",
            usual.ChatLinesPerAccount
        );
        var chatDays = Number("--chat-days", "Chat lines older than this many days are deleted.", usual.ChatDays);

        // An option is accepted on the command line only once it is listed here. The database
        // option is missing because the root command holds it.
        var command = new Command("serve", "Run the server. A new database gets the content published first.")
        {
            listen,
            create,
            CommonOptions.Content,
            freeReceipts,
            rate,
            hashers,
            proxies,
            connections,
            opens,
            builds,
            newAccounts,
            logKb,
            logDays,
            chatLines,
            chatDays,
        };
        command.SetAction(
            async (line, stop) =>
            {
                // Every value is checked before a file is touched, so a refused start leaves
                // nothing behind.
                var address = ListenAddress(line.GetValue(listen));
                if (line.GetValue(rate) < 1)
                    throw new ArgumentException("--requests-per-second must be 1 or more.");
                if (line.GetValue(hashers) < 1)
                    throw new ArgumentException("--password-threads must be 1 or more.");
                Require(line, connections, 0);
                Require(line, opens, 1);
                Require(line, builds, 1);
                var trusted = Addresses(line.GetValue(proxies)!);
                Require(line, newAccounts, 0);
                Require(line, logKb, 16);
                Require(line, logDays, 1);
                // The flood check counts the lines of the last twenty seconds.
                Require(line, chatLines, 20);
                Require(line, chatDays, 1);

                // A new database is made only where the operator asks for one, since a mistyped path would otherwise
                // start an empty server, on which games that joined the right one make new accounts; and only with
                // content that the game can play on, read before the file is made.
                var database = line.GetRequiredValue(CommonOptions.Database);
                // Decides four things together: which paths are accepted, when content is read,
                // whether the backend may create the file, and what advice a missing database
                // gets.
                var isNew = line.GetValue(create);
                RequireDatabase(database, isNew);
                // Stays null for an existing database, whose content is read further down, and
                // only if nothing has been published in it.
                var content = isNew ? GameContent.Load(line.GetRequiredValue(CommonOptions.Content)) : null;

                // Disposed when the action ends, by an exception too, so a failure to publish or
                // to listen still closes the backend.
                using var service = Open(
                    isNew,
                    new()
                    {
                        DatabasePath = database,
                        MayCreate = isNew,
                        KeepCopyBeforeUpgrade = true,
                        GroupCommits = true,
                        AllowFreeReceipts = line.GetValue(freeReceipts),
                        RequestsPerSecond = line.GetValue(rate),
                        PasswordThreads = line.GetValue(hashers),
                        Quotas = new()
                        {
                            NewAccountsPerAddress = line.GetValue(newAccounts) is > 0 and var limit ? limit : null,
                            LogKbPerAccount = line.GetValue(logKb),
                            LogDays = line.GetValue(logDays),
                            ChatLinesPerAccount = line.GetValue(chatLines),
                            ChatDays = line.GetValue(chatDays),
                        },
                        SignatureKey = Environment.GetEnvironmentVariable(SignatureKeyVariable),
                        AuditLine = Console.WriteLine,
                        ReportFault = Console.Error.WriteLine,
                    }
                );
                // Also covers a database whose first start ended between making the file and
                // publishing: the next start, without --create, finds nothing published and loads
                // the content here. Done before listening, so no player meets a server without
                // content.
                var published = service.Operator.HasPublished
                    ? null
                    : service.Operator.Publish(
                        content ?? GameContent.Load(line.GetRequiredValue(CommonOptions.Content)),
                        CommonOptions.BuiltVersion
                    );

                // Declared after the service and so disposed before it, which keeps the backend
                // open while the host closes.
                await using var host = await Listen(
                    service,
                    address,
                    new()
                    {
                        TrustedProxies = trusted,
                        ConnectionsPerAddress = line.GetValue(connections),
                        ConnectionOpensPerSecond = line.GetValue(opens),
                        ConnectionBuildsPerSecond = line.GetValue(builds),
                    }
                );
                // ServerProcess takes the address from this line by cutting off its opening words,
                // so they must change together, and the messages below must stay after it. The
                // address is the host's own, since the one asked for may have had port 0.
                Console.WriteLine($"Listening on {host.Address}");
                if (service.Operator.UpgradeCopy is { } copy)
                    Console.WriteLine(
                        $"Brought {Path.GetFullPath(database)} up to date, after copying it as it was to {copy}."
                    );
                if (published is not null)
                    Console.WriteLine(published);
                // Holds the action open; returning from it disposes the host and then the service.
                await host.WaitForShutdown(stop);
            }
        );
        return command;
    }

    /// <summary>
    /// Checks the path before the backend sees it, so that the message can name the option to
    /// change. Without --create a file must exist; with it, there must be none or an empty one, and
    /// no folder of the path may be a file.
    /// </summary>
    static void RequireDatabase(string database, bool isNew)
    {
        // Messages show the full path, because a relative one depends on the folder that the
        // server was started in.
        var full = Path.GetFullPath(database);
        if (Directory.Exists(full))
            return; // which the backend names, with the fix
        if (!isNew && !File.Exists(full))
            throw new FileNotFoundException(
                $"There is no database at {full}. Check --database; to make a new one there, start once with "
                    + "serve --create."
            );
        // A file of length 0 holds no database yet, so --create may fill it; one byte or more is
        // refused.
        if (isNew && File.Exists(full) && new FileInfo(full).Length > 0)
            throw new ArgumentException(
                $"{full} is there already, and --create makes a new database only where there is none. "
                    + "Start without --create to serve it."
            );
        // A file where a folder of the path should be.
        for (var folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
            if (File.Exists(folder))
                throw new ArgumentException(
                    $"{folder} is a file, so there can be no database at {full}: check --database."
                );
    }

    /// <summary>
    /// Turns a socket error into an IOException, since the program's entry does not catch a
    /// SocketException and would end with a stack trace.
    /// </summary>
    static async Task<HttpHost> Listen(BackendService service, Uri address, HostOptions options)
    {
        try
        {
            // Awaited inside the try; a task returned as it is would fail outside the catch.
            return await HttpHost.Start(service, address, options);
        }
        catch (SocketException error)
        {
            // Picks the advice by error code: port 80 without the right to it gives AccessDenied,
            // and a port already in use falls to the last case.
            var fix = error.SocketErrorCode switch
            {
                SocketError.AccessDenied =>
                    "A port below 1024 needs root, or AmbientCapabilities=CAP_NET_BIND_SERVICE in the unit; or listen "
                        + "on a higher port behind the proxy.",
                SocketError.AddressNotAvailable => "The address must be one of this machine's, or 0.0.0.0 for all.",
                _ => "Check --listen.",
            };
            throw new IOException(
                $"The server cannot listen on {address.Host}:{address.Port}: {error.Message}. {fix}",
                error
            );
        }
    }

    /// <summary>
    /// Adds the advice about --create to a missing database. With --create given that advice would
    /// be pointless, so the filter lets the exception through unchanged.
    /// </summary>
    static BackendService Open(bool isNew, ServiceOptions options)
    {
        try
        {
            // The constructor opens the database and disposes itself if that fails, so there is
            // nothing to release here.
            return new(options);
        }
        catch (FileNotFoundException empty) when (!isNew)
        {
            throw new FileNotFoundException(
                $"{empty.Message} To make a new one there, start once with serve --create."
            );
        }
    }

    /// <summary>Where to listen: a scheme, a host and a port, and nothing that would be ignored.</summary>
    static Uri ListenAddress(string? text)
    {
        const string Example = "such as http://127.0.0.1:7350";
        // A null text fails to parse and is refused here too, as is https.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme != "http")
            throw new ArgumentException($"--listen needs an http address {Example}.");
        if (address.PathAndQuery != "/" || address.Fragment != "" || address.UserInfo != "")
            throw new ArgumentException(
                $"--listen takes a host and a port only, {Example}; the server answers at /api/ of it, whatever follows."
            );
        // Any other name would be listened for on every address of the machine, the internet's too.
        if (address.HostNameType == UriHostNameType.Dns && address.Host != "localhost")
            throw new ArgumentException(
                $"--listen takes an IP address or localhost, {Example}, not the name {address.Host}; 0.0.0.0 listens on "
                    + "every address."
            );
        // localhost is two addresses, which could not be given one free port together.
        if (address.Host == "localhost" && address.Port == 0)
            return new UriBuilder(address) { Host = "127.0.0.1" }.Uri;
        return address;
    }

    static HashSet<IPAddress> Addresses(string list)
    {
        var addresses = new HashSet<IPAddress>();
        foreach (var item in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // One bad item refuses the whole list, rather than starting with a proxy left out
            // unnoticed.
            if (!IPAddress.TryParse(item, out var address))
                throw new ArgumentException(
                    $"--trusted-proxies needs addresses such as 127.0.0.1,::1, not \"{item}\"."
                );
            addresses.Add(address);
        }
        return addresses;
    }

    /// <summary>
    /// Sets no lower bound: each option made here needs its own Require in the action.
    /// </summary>
    static Option<int> Number(string name, string description, int usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    /// <summary>
    /// The bound itself passes: with a least of 20, 20 is accepted and 19 is refused by the
    /// option's name.
    /// </summary>
    static void Require(ParseResult line, Option<int> option, int least)
    {
        if (line.GetValue(option) < least)
            throw new ArgumentException($"{option.Name} must be {least} or more.");
    }
}
