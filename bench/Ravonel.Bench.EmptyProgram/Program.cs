// The yardstick for the game's headless start: a .NET program that starts and does nothing.
return 0;
