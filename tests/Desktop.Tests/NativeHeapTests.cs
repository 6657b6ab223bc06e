/*
 * Expects KeepFreedMemory to return true on Linux and false on every other system.
 */
using System;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class NativeHeapTests
{
    [Fact]
    public void The_C_heap_accepts_the_tuning_on_Linux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepFreedMemory());
    }
}
