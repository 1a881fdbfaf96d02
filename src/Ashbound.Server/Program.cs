using Ashbound.Server;

await GameServer.CreateApp(args).RunAsync();
