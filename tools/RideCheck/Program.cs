using RideCheck;

// Rides the game's levels headless and tables what happened: the level designer's and the tests' ride checker.
return args.Length > 0 && args[0] == "one" ? OneRide.Run(args[1..]) : Matrix.Run(args);
