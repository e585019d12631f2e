/*
 * Runs the command that the arguments name, with the parser's own exception handler off, so that
 * the expected kinds of failure reach the catch here and end as a bare message and exit code 1.
 */
using System.CommandLine;
using System.Data.Common;
using Vantrel.Backend.Server;

var root = new RootCommand("The Vantrel backend as a server of its own, and the commands to run it.")
{
    CommonOptions.Database,
    ServeCommand.Create(),
};
foreach (var command in OperatorCommands.All())
    root.Add(command);

try
{
    return await root.Parse(args).InvokeAsync(new() { EnableDefaultExceptionHandler = false });
}
catch (Exception error)
    when (error
            is ArgumentException
                or IOException
                or InvalidDataException
                or UnauthorizedAccessException
                or DbException
    )
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
