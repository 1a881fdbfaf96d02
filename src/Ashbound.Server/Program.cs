/*
 * Runs the stand-alone server, exiting with 0 once stopped or 2 if its database can't be used.
 */
using Ashbound.Server;

return await GameServer.RunAsync(args);
