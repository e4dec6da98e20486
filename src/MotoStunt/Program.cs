using Engine.Host;
using Engine.Host.Window;
using MotoStunt.Scenes;

return GameHost.Run(args, GameScenes.Register, static () => new RaylibWindow(), "MotoStunt");
