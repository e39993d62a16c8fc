/*
 * Parses the options, then builds and runs the server; bad options or a too new schema print an
 * error and exit with 2.
 */
using Velocade.Server;

var options = ServerOptions.Parse(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}
WebApplication app;
try { app = await ServerApp.CreateAsync(args, options); }
catch (SchemaTooNewException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
await app.RunAsync();
return 0;
