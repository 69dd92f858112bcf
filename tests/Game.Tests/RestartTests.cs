/*
 * Stores an integer and a string preference, steps one frame, restarts the session and checks that
 * both values are read back and that prefs.json exists in the save folder.
 */
using Xunit;

namespace Twofold.Game.Tests;

public class RestartTests
{
    [Fact]
    public void WhatTheGameKeptBeforeItWasClosedIsThereWhenItStartsAgain()
    {
        using var game = new GameSession();
        game.Engine.Prefs.SetInt("LAUNCHES", 1);
        game.Engine.Prefs.SetString("language", "vi");
        game.Host.Step();

        game.Restart();

        Assert.Equal(1, game.Engine.Prefs.GetInt("LAUNCHES"));
        Assert.Equal("vi", game.Engine.Prefs.GetString("language"));
        Assert.True(File.Exists(Path.Combine(game.SaveFolder, "prefs.json")));
    }
}
