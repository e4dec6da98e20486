/*
 * Starts the host with a window factory and returns its result as the exit code.
 */
using Engine.Host;
using Engine.Host.Window;
using MotoStunt.Platform;
using MotoStunt.Scenes;

return GameHost.Run(args, GameIdentity.Info, GameScenes.Register, static () => new RaylibWindow());
